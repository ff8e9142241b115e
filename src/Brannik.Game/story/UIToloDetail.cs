/*
 * Shows one Tolo and shares a picture of it. InitToloDetail fills the page and stores the cup and
 * Tolo ids that sharing relies on. The share routine shows the screenshot zone, captures the
 * screen to a file, crops it and hands the path to the native side. The isShooting flag keeps a
 * second run out, and OnDisable restores the state if the page closes midway.
 */
using System.Collections;
using Brannik.Contracts;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Platform;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>A collected Tolo's page in the cupboard: its picture, name, chat line and story, and a picture of it to share.</summary>
public sealed class UIToloDetail : UIPopup
{
    public const string ScreenShotFileName = "brannikScreenShot.png";
    public const float TallShotShare = 0.75f;
    public const float ShotShare = 0.8f;
    /// <summary>
    /// With the default share, a capture 1000 high loses 110 at the bottom, keeps the next 800 and
    /// drops the top 90.
    /// </summary>
    public const float ShotBottomShare = 0.11f;

    /// <summary>The share of the capture's height kept above the bottom margin; set by the builder for the screen.</summary>
    public float shotShare = ShotShare;

    public Image imgTolo = null!;
    public Text txtToloName = null!;
    public Text txtToloChat = null!;
    public Text txtToloIntroduction = null!;
    public Text labShareGuide = null!;
    public Text labShare = null!;
    public SceneObject screenShotZone = null!;
    public Image screenShotBgCup = null!;

    public int cupId;
    /// <summary>
    /// Zero means no Tolo has been set, and sharing then does nothing.
    /// </summary>
    public int toloId;
    public bool isShooting;

    public void InitToloDetail(int cup, int tolo)
    {
        cupId = cup;
        toloId = tolo;
        imgTolo.Sprite = SpriteContainer.Instance.GetToloSprite(tolo);
        txtToloName.Content = table.toloTable.GetToloName(tolo);
        txtToloChat.Content = table.toloTable.GetToloChat(tolo);
        txtToloIntroduction.Content = table.toloTable.GetToloIntroduction(tolo);
        labShareGuide.Content = StringTable.GetString(TextIds.Buttons.ShowThisTolo);
        labShare.Content = StringTable.GetString(TextIds.Buttons.Share);
        BackKeyAction = ClickClose;
    }

    public void ClickClose() => SceneObject.SetActive(false);

    public void ShareScreenShotOnTwitter()
    {
        if (toloId == 0 || isShooting) return;
        StartRoutine(IEShareScreenShotOnTwitter());
    }

    public IEnumerator IEShareScreenShotOnTwitter()
    {
        isShooting = true;
        screenShotZone.SetActive(true);
        screenShotBgCup.Sprite = SpriteContainer.Instance.GetCupBg(cupId);
        // The zone and cup background must be drawn before the capture, hence the wait for the end
        // of the frame.
        yield return new WaitForEndOfFrame();
        var path = Path.Combine(World.Device.DataPath, ScreenShotFileName);
        // Null means no answer yet, so a failed capture (false) also ends the wait below.
        bool? captured = null;
        World.Graphics.RequestCapture(path, ok => captured = ok);
        yield return new WaitUntil(() => captured != null);
        // Cropping is tried after a successful capture alone, and sharing needs both to succeed;
        // the clean-up below runs either way.
        if (captured == true && ScreenShotCrop.Crop(path, shotShare, ShotBottomShare))
            Core.native.Call(Commands.ShareSns, path, AnswerKeys.ShareSns, null);
        screenShotZone.SetActive(false);
        isShooting = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A stopped routine never reaches its own clean-up, so both steps are repeated here. A
        // flag left true would block later shares.
        StopAllRoutines();
        screenShotZone.SetActive(false);
        isShooting = false;
    }
}
