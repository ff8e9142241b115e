using System.Numerics;
using Brannik.Engine.Rendering;

namespace Brannik.Game.Game;

/// <summary>One message of a lesson: its text and picture, where its box sits, its spotlight and its pointer.</summary>
public readonly record struct TutorialMessage(string message, Sprite? image, Vector3 messageBoxPos, Vector2 lightPos, Vector2 lightSize, LightShape lightShape, Vector3 pointerPos)
{
    public static readonly Vector2 NoLightPos = new(0, 900);
    public static readonly Vector2 NoLightSize = new(10, 10);

    /// <summary>A message without spotlight or pointer.</summary>
    public TutorialMessage(string message, Sprite? image, Vector3 messageBoxPos)
        : this(message, image, messageBoxPos, NoLightPos, NoLightSize, LightShape.None, Vector3.Zero)
    {
    }

    /// <summary>A message with a spotlight and no pointer.</summary>
    public TutorialMessage(string message, Sprite? image, Vector3 messageBoxPos, Vector2 lightPos, Vector2 lightSize, LightShape lightShape)
        : this(message, image, messageBoxPos, lightPos, lightSize, lightShape, Vector3.Zero)
    {
    }

    public bool HasPointer => pointerPos != Vector3.Zero;
}
