namespace Brannik.Cloud.Tests;

/// <summary>Every test class that needs the cluster shares one; they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class CloudCollection : ICollectionFixture<ThrowawayCloud>
{
    public const string Name = "cloud";
}
