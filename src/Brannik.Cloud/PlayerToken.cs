namespace Brannik.Cloud;

/// <summary>What a verified token grants: its own record under Users, and read access to one guest record
/// (the signing-in device's, for the merge of its progress).</summary>
public sealed record PlayerToken(string Record, string? Guest, DateTimeOffset Expires)
{
    public bool MayRead(string record) => record == Record || (Guest is not null && record == Guest);

    public bool MayWrite(string record) => record == Record;
}
