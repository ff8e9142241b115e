namespace Brannik.Contracts;

/// <summary>How a player's record id begins: a signed-in account, or a device playing as a guest.</summary>
public static class PlayerIds
{
    public const string AccountPrefix = "GooglePlay_";
    public const string GuestPrefix = "Guest-GooglePlay_";
}
