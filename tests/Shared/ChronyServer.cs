using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Brannik.Tests.Shared;

/// <summary>
/// A real NTP server for the tests: Debian's chronyd on a free loopback port, serving this machine's clock as a
/// local stratum-8 source without touching the system clock. test.sh installs it.
/// </summary>
public sealed class ChronyServer : IDisposable
{
    public const string Program = "/usr/sbin/chronyd";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "brannik-chrony-" + Guid.NewGuid().ToString("N"));
    private readonly Process process;

    public ChronyServer()
    {
        if (!File.Exists(Program)) throw new InvalidOperationException($"{Program} is missing: install Debian's chrony (test.sh does).");
        Directory.CreateDirectory(folder);
        Port = FreeUdpPort();
        var config = Path.Combine(folder, "chrony.conf");
        File.WriteAllLines(config,
        [
            $"port {Port}", "bindaddress 127.0.0.1", "allow 127.0.0.1", "local stratum 8", "cmdport 0",
            $"driftfile {Path.Combine(folder, "drift")}", $"pidfile {Path.Combine(folder, "chronyd.pid")}",
        ]);
        var start = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -d stays in the foreground, -x leaves the system clock alone.
        foreach (var a in new[] { "-d", "-x", "-f", config }) start.ArgumentList.Add(a);
        if (Environment.UserName == "root") foreach (var a in new[] { "-u", "root" }) start.ArgumentList.Add(a);
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public int Port { get; }

    public string Address => $"127.0.0.1:{Port}";

    public void Dispose()
    {
        try
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
        Directory.Delete(folder, true);
    }

    private static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
