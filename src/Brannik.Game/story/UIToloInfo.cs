using System.Collections;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;

namespace Brannik.Game.Story;

/// <summary>A Tolo's portrait, optionally with its name and a speech bubble that a tap opens for a moment.</summary>
public sealed class UIToloInfo : Component
{
    public const float ChatSeconds = 2f;

    public Image imgToloImage = null!;
    public Text? txtToloName;
    public Text? txtToloChat;
    public SceneObject? chatBubble;
    public string toloChat = "";

    public void SetToloInfo(Sprite? sprite)
    {
        imgToloImage.Color = new Color(1, 1, 1, 1);
        imgToloImage.Sprite = sprite;
    }

    public void SetToloInfo(Sprite? sprite, string name)
    {
        SetToloInfo(sprite);
        if (txtToloName != null && txtToloName.SceneObject.ActiveInHierarchy) txtToloName.Content = name;
    }

    public void SetToloInfo(Sprite? sprite, string name, string chat)
    {
        SetToloInfo(sprite, name);
        toloChat = chat;
    }

    public void ClickTolo() => ShowChatBubble();

    /// <summary>Every tap starts its own two-second timer; the first one to run out closes the bubble.</summary>
    public void ShowChatBubble()
    {
        if (chatBubble == null) return;
        if (!chatBubble.ActiveSelf) chatBubble.SetActive(true);
        if (txtToloChat != null) txtToloChat.Content = toloChat;
        StartRoutine(IEHideChatBubble());
    }

    private IEnumerator IEHideChatBubble()
    {
        yield return new WaitForSeconds(ChatSeconds);
        chatBubble?.SetActive(false);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        imgToloImage.Color = new Color(0, 0, 0, 0);
        chatBubble?.SetActive(false);
    }
}
