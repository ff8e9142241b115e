/*
 * Shows the player's Mu state: icons, an out-of-Mu warning, and a timed info bubble. Mu changes
 * enter through UpdateCount, which records the count and starts or stops the warning, while
 * SetMuCounter picks the icons and the starting mode. Both bubbles go through ShowCounterInfo,
 * which keeps one routine running and picks its text by hasTeaTree. Countdown and switch state are
 * read from UserData, so Awake must have run before any other method.
 */
using System.Collections;
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Routines;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.UI;

namespace Brannik.Game.Player;

/// <summary>
/// The Mu counter: the count, the refill countdown in a bubble, the tea-tree switch for owners and a warning that
/// pulses while Mu is at zero. The first drop to zero in its life opens the out-of-Mu popup.
/// </summary>
public sealed class UIMuCounter : UICounter
{
    public const int InfoSeconds = 5;
    public const float FullInfoSeconds = 1.5f;
    public const float AlarmStart = 0.5f;
    public const float AlarmStep = 0.1f;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds FullInfoWait = new(FullInfoSeconds);
    private static readonly WaitForSeconds AlarmWait = new(AlarmStep);

    public Image[] muCounterIcons = [];
    public SceneObject refillMode = null!;
    public SceneObject teaTreeMode = null!;
    public Image noneMu = null!;
    public UIImageRadioButton btnTeatreeAct = null!;
    public SceneObject muCounterInfo = null!;
    public Text txtMuCounterInfo = null!;

    public int muCount = -1;
    public bool hasTeaTree;
    public bool isNotify;
    public bool isMuCountZero;

    private Routine? alarmRoutine;
    private Routine? infoRoutine;
    private TableContainer table = null!;
    private UserData user = null!;

    protected override void Awake()
    {
        base.Awake();
        table = TableContainer.Instance;
        user = UserData.Instance;
        // Copied once here; a tea tree bought later reaches this counter when
        // UserData.ApplyTeaTree calls SetTeaTreeMode.
        hasTeaTree = user.teaTree == 1;
    }

    public void SetMuCounter(int cupId)
    {
        // The "1" is appended as text, not added: cupId 3 asks for sprite "31".
        var icon = SpriteContainer.Instance.GetTileSprite(cupId.ToString(CultureInfo.InvariantCulture) + "1");
        foreach (var image in muCounterIcons) image.Sprite = icon;
        if (hasTeaTree) SetTeaTreeMode();
        else ShowCounterInfo(InfoSeconds);
    }

    public void SetTeaTreeMode()
    {
        hasTeaTree = true;
        teaTreeMode.SetActive(true);
        refillMode.SetActive(false);
        btnTeatreeAct.SetButton(user.isTeaTreeMode, TurnTeaTreeMode);
        ShowCounterInfo(InfoSeconds);
    }

    public void TurnTeaTreeMode(bool isOn)
    {
        user.SetTeaTreeMode(isOn);
        ShowCounterInfo(InfoSeconds);
    }

    public override void UpdateCount(int count, int changeValue)
    {
        // Owners' counts are dropped before the base class sees them, so muCount and isMuCountZero
        // keep their last values.
        if (hasTeaTree) return;
        base.UpdateCount(count, changeValue);
        muCount = count;
        // Stopped for every count: after a refill the old loop would overwrite the cleared alpha,
        // and a repeated zero would leave two loops writing it.
        StopRoutine(alarmRoutine);
        if (count != 0)
        {
            isMuCountZero = false;
            noneMu.Color = noneMu.Color.WithAlpha(0f);
            return;
        }
        alarmRoutine = StartRoutine(IEAlarm());
        // Must be set before the bubble starts, because the refill loop reads it to stay open
        // beyond its seconds.
        isMuCountZero = true;
        ShowCounterInfo(InfoSeconds);
        if (isNotify) return;
        isNotify = true;
        World.Scenes.FindObjectOfType<GameUIManager>()?.ShowCantMoveUI(UIGameCanMove.Because.NoneMu);
    }

    public void ShowCounterInfo(int showSec)
    {
        // An older routine left running would hide the newer bubble early: calls at 0 s and 3 s, 5
        // s each, would close it at 5 s instead of 8 s.
        StopRoutine(infoRoutine);
        infoRoutine = StartRoutine(hasTeaTree ? IEShowTeaTreeInfo(showSec) : IEShowRifillInfo(showSec));
    }

    private IEnumerator IEAlarm()
    {
        var alpha = AlarmStart;
        while (true)
        {
            noneMu.Color = noneMu.Color.WithAlpha(Math.Max(0f, alpha));
            alpha -= AlarmStep;
            yield return AlarmWait;
        }
    }

    private IEnumerator IEShowRifillInfo(int showSec)
    {
        muCounterInfo.SetActive(true);
        if (muCount >= table.muFullCount)
        {
            txtMuCounterInfo.Content = StringTable.GetString(TextIds.Screen.MuFull);
            yield return FullInfoWait;
            muCounterInfo.SetActive(false);
            yield break;
        }
        // At zero Mu showSec runs on below 0, so once Mu returns the bubble closes at the next
        // one-second check. The text is rebuilt each pass because UserData counts
        // waitingRefillTime down meanwhile.
        while (showSec > 0 || isMuCountZero)
        {
            txtMuCounterInfo.Content = RifillInfoText(user.waitingRefillTime, table.refillMuCount);
            yield return OneSecond;
            showSec--;
        }
        muCounterInfo.SetActive(false);
    }

    private IEnumerator IEShowTeaTreeInfo(int showSec)
    {
        muCounterInfo.SetActive(true);
        if (showSec <= 0)
        {
            muCounterInfo.SetActive(false);
            yield break;
        }
        while (true)
        {
            txtMuCounterInfo.Content = StringTable.Format(TextIds.Screen.TeaTreeMode, btnTeatreeAct.isOn ? "ON" : "OFF");
            yield return OneSecond;
            // Starting from 5, the text is set five times, and the bubble hides when the fifth
            // wait brings showSec to 0.
            if (--showSec > 0) continue;
            muCounterInfo.SetActive(false);
            yield break;
        }
    }

    public static string RifillInfoText(TimeSpan wait, int refillMuCount) =>
        StringTable.Format(TextIds.Screen.MuRefillIn, UIGameCanMove.WaitText(wait), refillMuCount);
}
