using Brannik.Engine.Core;
using Brannik.Engine.Input;

namespace Brannik.Platform.Desktop.Shell;

/// <summary>
/// The back key (Escape, pad B) belongs to the dialog in front: it answers as its Cancel or Close would and is
/// consumed, so the game below never reads it as its own back key.
/// </summary>
public sealed class DialogBackKey : Component
{
    public Action? Back { get; set; }

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Escape)) return;
        World.Input.Consume(Key.Escape);
        Back?.Invoke();
    }
}
