using Brannik.Engine.Core;
using Brannik.Game.Platform;
using Brannik.Game.Player;

namespace Brannik.Game.Consol;

/// <summary>
/// The test console's engine room: settings wait until the player record is loaded, then go one at a time through
/// the record's own cloud writes; each is answered (null, or what went wrong) once the cloud confirmed or refused it.
/// The boot waits while any is outstanding, so a setting given at launch decides where the game opens.
/// </summary>
public sealed class TestConsol : Component
{
    public const string ObjectName = "TestConsol";

    private readonly Queue<(ConsolSetting Setting, Action<string?>? Answered)> waiting = new();
    private bool writing;

    /// <summary>True while a setting waits for the record or for the cloud.</summary>
    public bool IsBusy => writing || waiting.Count > 0;

    /// <summary>The last answer, for the overlay: the setting and "done" or why it was not made.</summary>
    public string LastAnswer { get; private set; } = "";

    /// <summary>The world's console, made on first use on an object that survives scene changes.</summary>
    public static TestConsol Of(World world)
    {
        if (world.Scenes.FindObjectOfType<TestConsol>() is { } known) return known;
        var obj = new SceneObject(world, ObjectName);
        obj.DontDestroyOnLoad();
        return obj.AddComponent<TestConsol>();
    }

    public static bool IsBusyIn(World world) => world.Scenes.FindObjectOfType<TestConsol>() is { IsBusy: true };

    public void Set(ConsolSetting setting, Action<string?>? answered = null) => waiting.Enqueue((setting, answered));

    protected override void Update()
    {
        if (writing || waiting.Count == 0 || !UserData.Instance.isReady) return;
        var (setting, answered) = waiting.Dequeue();
        Apply(setting, answered);
    }

    private void Apply(ConsolSetting setting, Action<string?>? answered)
    {
        var user = UserData.Instance;
        var plan = ConsolPlan.For(setting, user, World);
        if (plan.Error != null)
        {
            Answer(setting, answered, plan.Error);
            return;
        }
        if (plan.Writes.Count == 0)
        {
            plan.Confirmed();
            Answer(setting, answered, null);
            return;
        }
        writing = true;
        var network = NetworkManager.Instance;
        var left = plan.Writes.Count;
        var refused = false;
        foreach (var (field, value, change) in plan.Writes)
        {
            void Done()
            {
                if (--left > 0 || refused) return;
                plan.Confirmed();
                Answer(setting, answered, null);
            }
            void Refused()
            {
                if (refused) return;
                refused = true;
                Answer(setting, answered, $"the cloud did not store {field}");
            }
            if (change is { } c) network.UpdateUserData(user.userId, field, value, Done, c, Refused);
            else network.UpdateUserData(user.userId, field, value, Done, Refused);
        }
    }

    private void Answer(ConsolSetting setting, Action<string?>? answered, string? error)
    {
        writing = false;
        LastAnswer = $"{setting}: {error ?? "done"}";
        World.Log.Write("Console " + LastAnswer);
        answered?.Invoke(error);
    }
}
