using Brannik.Engine.Core;
using Brannik.Platform.Desktop.Bridge;
using Brannik.Platform.Desktop.Services;
using Brannik.Platform.Desktop.Shell;
using Brannik.Platform.Desktop.Store;
using Brannik.Platform.Desktop.Store.Cloud;

namespace Brannik.Platform.Desktop;

/// <summary>
/// The plugin's entry class, as the game's bridge finds it by name: the static <see cref="getInstance"/> gives the
/// plugin of the calling thread's world, whose <see cref="request(string, string)"/> takes commands. Answers come
/// later through the world's message queue to the object "Core", method "Response".
/// </summary>
public sealed class DesktopPlatform
{
    public const string AnswerObject = "Core";
    public const string AnswerMethod = "Response";
    public const string CloudSeedFolder = "cloud";

    /// <summary>Address of the cloud service; unset, the records stay in this machine's store.</summary>
    public const string CloudUrlSetting = "CLOUD_URL";

    private readonly PlatformCore core;

    private DesktopPlatform(World world)
    {
        var dataPath = world.Device.DataPath;
        var shell = new WorldShell(world);
        var options = PlatformOptions.Load(dataPath, shell.Log);
        var store = OpenStore(world, options, shell, out var keptAside);
        var context = new PlatformContext(store, options, new OverlayDialogs(world), shell,
            text => world.Messages.Post(AnswerObject, AnswerMethod, text));
        context.DamagedStoreKeptAs = keptAside;
        core = new PlatformCore(context);
        core.SeedFrom(Path.Combine(world.Device.ContentPath, CloudSeedFolder));
        var host = new SceneObject(world, "Platform");
        host.DontDestroyOnLoad();
        var component = host.AddComponent<PlatformHost>();
        component.Shell = shell;
        component.Core = core;
        // Not at the quit notice: other components still send commands then (the Mu alarm).
        AppDomain.CurrentDomain.ProcessExit += (_, _) => core.Dispose();
    }

    /// <summary>The embedded store; with <see cref="CloudUrlSetting"/> set (environment first, then the stored settings),
    /// the cloud service in front of it, whose reachability becomes the device's network check.</summary>
    private static IPlatformStore OpenStore(World world, PlatformOptions options, WorldShell shell, out string? keptAside)
    {
        var local = SqlitePlatformStore.OpenKeepingDamageAside(Path.Combine(world.Device.DataPath, SqlitePlatformStore.FileName), shell.Log, out keptAside);
        var url = Environment.GetEnvironmentVariable(CloudUrlSetting) is { Length: > 0 } fromEnvironment
            ? fromEnvironment
            : world.Settings.GetString(CloudUrlSetting, "");
        if (url.Length == 0 || OperatingSystem.IsWindows())
        {
            // A store whose disk stops taking writes is a cloud that went away: the game's network rules tell the player.
            world.Device.NetworkReachable = () => local.IsWritable;
            return local;
        }
        if (!Uri.TryCreate(url.EndsWith('/') ? url : url + "/", UriKind.Absolute, out var service) || !HttpPlatformStore.IsAllowedAddress(service))
        {
            shell.Log($"Platform: {CloudUrlSetting} \"{url}\" is not used: it must be an https address, or http on this machine "
                + "(reach a remote service through a tunnel or a TLS proxy). Playing on this machine's store.");
            return local;
        }
        var account = CloudAccount.LoadOrCreate(world.Device.DataPath, () => local.GetOrCreatePlayerId(SignInService.NewPlayerId));
        var guest = CloudAccount.GuestRecord(world.Device.DeviceUniqueId);
        var identity = options.SignIn
            ? new CloudIdentity(account.Player, CloudAccount.AccountRecord(account.Player), guest, account.Secret)
            : new CloudIdentity(account.Player, guest, null, account.Secret);
        var cloud = new HttpPlatformStore(service, identity, local) { ReachWindow = TimeSpan.FromSeconds(Math.Max(0, options.CloudWaitSeconds)) };
        world.Device.NetworkReachable = () => cloud.IsReachable;
        shell.Log($"Platform: cloud records on {service.GetLeftPart(UriPartial.Authority)} as {identity.Record}");
        return cloud;
    }

    /// <summary>The plugin of the current world, made on first use.</summary>
    public static DesktopPlatform getInstance()
    {
        var world = World.Current;
        return world.Shared.GetOrAdd(() => new DesktopPlatform(world));
    }

    public string request(string command) => core.Request(command, "");

    public string request(string command, string param) => core.Request(command, param);

    /// <summary>Waits until the store has done everything asked of it so far (tests, benchmarks).</summary>
    public void Flush() => core.Context.Flush();

    /// <summary>Finishes what was asked and closes the store; done by itself when the process exits.</summary>
    public void Shutdown() => core.Dispose();
}
