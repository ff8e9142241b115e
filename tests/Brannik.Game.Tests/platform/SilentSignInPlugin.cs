/*
 * Wraps the desktop plugin and returns "OK" for gms.login without forwarding it, in both request
 * overloads, so a caller sees the sign-in accepted but its handler keeps waiting.
 */
using Brannik.Platform.Desktop;

namespace Brannik.Game.Tests.Platform;

/// <summary>The desktop plugin, except that a sign-in is never answered.</summary>
public sealed class SilentSignInPlugin
{
    public const string ClassName = "Brannik.Game.Tests.Platform.SilentSignInPlugin, Brannik.Game.Tests";

    private readonly DesktopPlatform inner = DesktopPlatform.getInstance();

    public static SilentSignInPlugin getInstance() => new();

    public string request(string command) => command == "gms.login" ? "OK" : inner.request(command);

    public string request(string command, string param) => command == "gms.login" ? "OK" : inner.request(command, param);
}
