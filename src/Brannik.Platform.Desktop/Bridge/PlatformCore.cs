using Brannik.Platform.Desktop.Services;
using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop.Bridge;

/// <summary>
/// Routes bridge commands to the services. Knows nothing of the engine: answers leave through
/// the context's post callback, dialogs and the desktop through interfaces.
/// </summary>
public sealed class PlatformCore : IDisposable
{
    public const string Accepted = "OK";
    public const string Unknown = "UNKNOWN";

    /// <summary>Cloud nodes that the content folder supplies when the store lacks them.</summary>
    public static readonly string[] SeededNodes = ["Brannik", "Item"];

    private readonly Dictionary<string, IPlatformService> services;

    public PlatformCore(PlatformContext context)
    {
        Context = context;
        IPlatformService[] all =
        [
            new SignInService(context), new CloudDataService(context), new AnalyticsService(context),
            new BillingService(context), new AdService(context), new AlarmService(context), new ShareService(context),
        ];
        services = all.ToDictionary(s => s.Name);
    }

    public PlatformContext Context { get; }

    /// <summary>Serves one command; the immediate text only says whether it was understood.</summary>
    public string Request(string command, string param)
    {
        if (PlatformCommand.TryParse(command, param, out var parsed)
            && services.TryGetValue(parsed.Service, out var service)
            && service.Handle(parsed))
        {
            return Accepted;
        }
        Context.Shell.Log($"Platform: unknown command \"{command}\"");
        return Unknown;
    }

    /// <summary>Queues the seeding of <see cref="SeededNodes"/> from "<c>cloudFolder</c>/NAME.json" ahead of any command.</summary>
    public void SeedFrom(string cloudFolder)
    {
        foreach (var name in SeededNodes)
        {
            var file = Path.Combine(cloudFolder, name + ".json");
            Context.RunInStore(store =>
            {
                if (!File.Exists(file))
                {
                    Context.Shell.Log($"Platform: no seed for \"{name}\" at {file}");
                    return;
                }
                try
                {
                    store.SeedNode(NodePath.Of(name), File.ReadAllText(file));
                }
                catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or IOException)
                {
                    Context.Shell.Log($"Platform: seed {file} not used: {e.Message}");
                }
            });
        }
    }

    public void Dispose() => Context.Dispose();
}
