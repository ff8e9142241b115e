using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;

namespace Brannik.Game.UI;

/// <summary>A short message that slides up a little and is taken away by the UI manager after a few seconds.</summary>
public sealed class UIToast : Component
{
    public Text txtMessage = null!;

    public void SetToast(string message)
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = new Vector3(0, -400, 0);
        Transform.TweenLocalMoveY(-330, 0.2f);
        txtMessage.Content = message;
    }
}
