using System.Security.Cryptography;
using System.Text;

namespace Brannik.Cloud.Tests;

/// <summary>A test player's secret: fixed per record id within a run, unguessable across runs.</summary>
public static class Secrets
{
    private static readonly byte[] RunKey = RandomNumberGenerator.GetBytes(32);

    public static string For(string record) => Convert.ToHexString(HMACSHA256.HashData(RunKey, Encoding.UTF8.GetBytes(record)));
}
