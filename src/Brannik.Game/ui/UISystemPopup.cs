/*
 * Shows one message at a time from a pooled object. OnEnable adds the click sound, then
 * SetSystemPopup fills in the text and chooses the buttons. A click runs the message's action, and
 * OffSystemPopup takes the text off the caller's list and gives the object back to the pool.
 * OnDisable undoes the setup for the next use.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Content;

namespace Brannik.Game.UI;

/// <summary>A modal message with one or two buttons; owned by the UI manager and taken from the pool.</summary>
public sealed class UISystemPopup : UIPopup
{
    public Text txtContent = null!;
    public SceneObject oneBtnSet = null!;
    public Button btnOne = null!;
    public Text labBtnOne = null!;
    public SceneObject twoBtnSet = null!;
    public Button btnTwoYes = null!;
    public Button btnTwoNo = null!;
    public Text labBtnTwoYes = null!;
    public Text labBtnTwoNo = null!;

    private SystemPopupMessage? systemMessage;
    private List<string>? checkList;

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var b in new[] { btnOne, btnTwoYes, btnTwoNo }) b.OnClick.AddListener(PlayBtnSound);
    }

    /// <summary>
    /// Adds listeners without removing earlier ones, which only OnDisable does, so call it once per
    /// enabling.
    /// </summary>
    public void SetSystemPopup(SystemPopupMessage message, List<string> list)
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        systemMessage = message;
        checkList = list;
        txtContent.Content = message.message;
        // An empty yes text gives a single "-" button that closes without running either action,
        // and Back stays without effect. With yes "OK" and an empty no, one button and Back both
        // run the yes action.
        if (message.yes.Length == 0)
        {
            ShowSet(one: true);
            labBtnOne.Content = "-";
            btnOne.OnClick.AddListener(OffSystemPopup);
        }
        else if (message.no.Length != 0)
        {
            ShowSet(one: false);
            labBtnTwoYes.Content = message.yes;
            labBtnTwoNo.Content = message.no;
            btnTwoYes.OnClick.AddListener(ClickYes);
            btnTwoNo.OnClick.AddListener(ClickNo);
            BackKeyAction = ClickNo;
        }
        else
        {
            ShowSet(one: true);
            labBtnOne.Content = message.yes;
            btnOne.OnClick.AddListener(ClickYes);
            BackKeyAction = ClickYes;
        }
    }

    public void OffSystemPopup()
    {
        // OnDisable clears systemMessage, so a call after it neither touches the list nor returns
        // the object again.
        if (systemMessage == null) return;
        checkList?.Remove(systemMessage.message);
        ObjectPool.Instance.RemoveObject(SceneObject);
    }

    protected override void OnDisable()
    {
        // This also drops the PlayBtnSound listener; otherwise a reused popup would play one more
        // sound per click each time.
        foreach (var b in new[] { btnOne, btnTwoYes, btnTwoNo }) b.OnClick.RemoveAllListeners();
        oneBtnSet.SetActive(false);
        twoBtnSet.SetActive(false);
        systemMessage = null;
        checkList = null;
        base.OnDisable();
    }

    private void ClickYes()
    {
        // The action runs while the popup is still up; if it throws, the popup is not closed.
        var action = systemMessage?.yesBtnAction;
        action?.Invoke();
        OffSystemPopup();
    }

    private void ClickNo()
    {
        var action = systemMessage?.noBtnAction;
        action?.Invoke();
        OffSystemPopup();
    }

    private void ShowSet(bool one)
    {
        oneBtnSet.SetActive(one);
        twoBtnSet.SetActive(!one);
    }
}
