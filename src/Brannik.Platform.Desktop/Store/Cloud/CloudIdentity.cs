namespace Brannik.Platform.Desktop.Store.Cloud;

/// <summary>Who a cloud session signs in as: the record it writes, the guest record it may read for the merge.</summary>
public sealed record CloudIdentity(string Player, string Record, string? Guest, string Secret)
{
    public override string ToString() => $"CloudIdentity {{ Record = {Record} }}";
}
