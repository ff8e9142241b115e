using Brannik.Engine.Core;

namespace Brannik.Platform.Desktop.Shell;

/// <summary>Takes a notice away after its time, or at once when it is clicked.</summary>
public sealed class NoticeTimer : Component
{
    public float Seconds { get; set; } = 4f;

    public void Dismiss() => SceneObject.Destroy();

    protected override void Update()
    {
        Seconds -= World.Clock.UnscaledDeltaTime;
        if (Seconds <= 0) Dismiss();
    }
}
