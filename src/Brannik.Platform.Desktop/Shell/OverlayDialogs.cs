/*
 * Builds the purchase, advert and achievement dialogs as well as the banner and notices on the
 * world's overlay. Each modal dialog goes through Modal, which opens it at once or queues it while
 * another is up. The builder returns the dialog's root and wires its buttons and back key to one
 * close action, which destroys the root, reports the result and opens the next in line. The banner
 * and notices bypass that queue. The queue and flags have no locking, so calls belong on the main
 * thread.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Platform.Desktop.Store;

namespace Brannik.Platform.Desktop.Shell;

/// <summary>
/// The plugin's dialogs, drawn on the engine's overlay above the game. Modal dialogs (purchase, adverts,
/// achievements) come one at a time in the order asked for; the banner and notices stay out of their way.
/// Object names are fixed so scripts and tests can find the buttons.
/// </summary>
public sealed class OverlayDialogs(World world) : IPlatformDialogs
{
    public const string DialogName = "PlatformDialog";
    public const string BuyButton = "PlatformBuy";
    public const string CancelButton = "PlatformCancel";
    public const string AdvertClose = "PlatformAdvertClose";
    public const string AchievementsClose = "PlatformAchievementsClose";
    public const string BannerName = "PlatformBanner";
    public const string NoticeName = "PlatformNotice";

    private static readonly Vector2 ButtonSize = new(240, 90);

    /// <summary>
    /// Openers of the modal dialogs still to come, first asked first; filled only while showing is
    /// true.
    /// </summary>
    private readonly Queue<Action> waiting = new();

    private string T(OverlayTexts.Id id, params object[] args) => OverlayTexts.Get(world, id, args);
    private SceneObject? banner;
    /// <summary>
    /// True from just before a dialog is built until its result has been reported.
    /// </summary>
    private bool showing;

    /// <summary>
    /// Both buttons and the back key end in the same close action, so decided gets one answer per
    /// dialog; the back key counts as a refusal.
    /// </summary>
    public void ConfirmPurchase(string product, Action<bool> decided) => Modal(close =>
    {
        var root = OverlayKit.Blocker(world.Overlay, DialogName);
        var card = OverlayKit.Card(root, "PlatformPurchase", new Vector2(600, 420));
        OverlayKit.Label(card, "PlatformPurchaseTitle", new Vector2(540, 70), new Vector2(0, 140), 38, T(OverlayTexts.Id.Store), bold: true);
        OverlayKit.Label(card, "PlatformPurchaseProduct", new Vector2(540, 120), new Vector2(0, 40), 30,
            T(OverlayTexts.Id.BuyQuestion, product));
        OverlayKit.TextButton(card, BuyButton, ButtonSize, new Vector2(-140, -120), T(OverlayTexts.Id.Buy), OverlayKit.Mint, () => close(() => decided(true)));
        OverlayKit.TextButton(card, CancelButton, ButtonSize, new Vector2(140, -120), T(OverlayTexts.Id.Cancel), OverlayKit.ButtonCaramel, () => close(() => decided(false)));
        Back(root, () => close(() => decided(false)));
        return root;
    });

    /// <summary>
    /// The watched flag is dropped, since an interstitial reports only that it was closed.
    /// </summary>
    public void ShowInterstitial(float closableAfterSeconds, Action closed) =>
        Modal(close => Advert(T(OverlayTexts.Id.Advert), closableAfterSeconds, rewarded: false, _ => close(closed)));

    /// <summary>
    /// The flag passes through: true when the countdown ran out, false when the player closed it
    /// earlier.
    /// </summary>
    public void ShowRewarded(float seconds, Action<bool> closed) =>
        Modal(close => Advert(T(OverlayTexts.Id.RewardedAdvert), seconds, rewarded: true, watched => close(() => closed(watched))));

    public void SetBanner(bool visible)
    {
        if (!visible)
        {
            banner?.Destroy();
            banner = null;
            return;
        }
        // Showing twice keeps the one banner, but a banner destroyed from elsewhere is built anew.
        if (banner is { IsDestroyed: false }) return;
        var strip = Widgets.Panel(world.Overlay, BannerName, new Vector2(0, 100), color: OverlayKit.Banner, anchor: Anchor.StretchBottom, catchesPointer: true);
        OverlayKit.Label(strip.SceneObject, BannerName + "Text", new Vector2(700, 90), Vector2.Zero, 30,
            T(OverlayTexts.Id.Banner), OverlayKit.Cream);
        banner = strip.SceneObject;
        // First among its siblings means drawn beneath them, so dialogs and notices already on the
        // overlay stay on top of the banner.
        banner.Transform.SetAsFirstSibling();
    }

    public void ShowNotice(string text)
    {
        // Notices are not queued: each gets its own panel at the same spot and its own timer, so a
        // later one can cover an earlier one.
        var card = Widgets.Panel(world.Overlay, NoticeName, new Vector2(660, 150), new Vector2(0, 420), OverlayKit.Cocoa);
        OverlayKit.Dress(card, "UI_toast_plate");
        var timer = card.SceneObject.AddComponent<NoticeTimer>();
        Widgets.Clickable(card, timer.Dismiss);
        OverlayKit.Label(card.SceneObject, NoticeName + "Text", new Vector2(620, 130), Vector2.Zero, 26, text, OverlayKit.Cream);
    }

    public void ShowAchievements(IReadOnlyList<AchievementState> achievements, Action closed) => Modal(close =>
    {
        const float rowHeight = 54;
        // The 260 leaves room for the title and button, and an empty list still gets one row for
        // its message. Five achievements give 260 + 5 * 54 = 530; from 14 on, the height stops at
        // 1000.
        var height = Math.Min(1000, 260 + rowHeight * Math.Max(1, achievements.Count));
        var root = OverlayKit.Blocker(world.Overlay, DialogName);
        var card = OverlayKit.Card(root, "PlatformAchievements", new Vector2(640, height));
        OverlayKit.Label(card, "PlatformAchievementsTitle", new Vector2(580, 70), new Vector2(0, height / 2 - 60), 38, T(OverlayTexts.Id.Achievements), bold: true);
        // Only whole rows that fit are listed: at the full height, (1000 - 260) / 54 is 13.7, so
        // 13 achievements show and the rest are left out.
        var shown = achievements.Take((int)((height - 260) / rowHeight)).ToList();
        var lines = shown.Count == 0 ? [T(OverlayTexts.Id.NoAchievements)] : shown.Select(a => Describe(a, OverlayTexts.Language(world))).ToList();
        for (var i = 0; i < lines.Count; i++)
        {
            OverlayKit.Label(card, "PlatformAchievement" + i, new Vector2(580, rowHeight), new Vector2(0, height / 2 - 130 - i * rowHeight), 26,
                lines[i]).Alignment = TextAnchor.MiddleLeft;
        }
        OverlayKit.TextButton(card, AchievementsClose, ButtonSize, new Vector2(0, -height / 2 + 75), T(OverlayTexts.Id.Close), OverlayKit.ButtonCaramel, () => close(closed));
        Back(root, () => close(closed));
        return root;
    });

    /// <summary>
    /// Turns an id into a readable line: "achievement_first_cup" becomes "★ first cup" when
    /// unlocked, or "☆ first cup (3 steps)" in English when locked with three steps.
    /// </summary>
    public static string Describe(AchievementState achievement, string language)
    {
        var name = achievement.Id.StartsWith("achievement_", StringComparison.Ordinal) ? achievement.Id["achievement_".Length..] : achievement.Id;
        name = name.Replace('_', ' ');
        return achievement.Unlocked ? $"★ {name}" : $"☆ {name} ({OverlayTexts.Get(language, OverlayTexts.Id.Steps, achievement.Steps)})";
    }

    /// <summary>
    /// Shared by both advert kinds; the AdvertPlayer on the root keeps the time and decides when
    /// finished is called.
    /// </summary>
    private SceneObject Advert(string title, float seconds, bool rewarded, Action<bool> finished)
    {
        var root = OverlayKit.Blocker(world.Overlay, DialogName);
        var screen = OverlayKit.Card(root, "PlatformAdvert", new Vector2(660, 900));
        var ribbon = Widgets.Panel(screen, "PlatformAdvertRibbon", new Vector2(560, 120), new Vector2(0, 340), OverlayKit.Banner);
        OverlayKit.Dress(ribbon, "UI_ribbon_title");
        OverlayKit.Label(ribbon.SceneObject, "PlatformAdvertTitle", new Vector2(440, 70), new Vector2(0, 6), 36, title, OverlayKit.Cream, bold: true);
        OverlayKit.Label(screen, "PlatformAdvertBody", new Vector2(600, 300), new Vector2(0, 60), 32, T(OverlayTexts.Id.AdvertBody));
        var countdown = OverlayKit.Label(screen, "PlatformAdvertCountdown", new Vector2(600, 70), new Vector2(0, -200), 30, "", OverlayKit.Cocoa, bold: true);
        var player = root.AddComponent<AdvertPlayer>();
        player.Seconds = seconds;
        player.Rewarded = rewarded;
        player.Countdown = countdown;
        player.Close = OverlayKit.TextButton(screen, AdvertClose, ButtonSize, new Vector2(0, -340), T(OverlayTexts.Id.Close), OverlayKit.ButtonCaramel, player.ClickClose);
        // The back key takes the button's path, so it cannot close an interstitial whose Close is
        // still disabled.
        Back(root, player.ClickClose);
        // Begin comes after all the properties are set, because it writes the countdown text at
        // once and, for an interstitial, sets whether Close can be pressed.
        player.Begin(finished);
        return root;
    }

    private static void Back(SceneObject dialog, Action back) => dialog.AddComponent<DialogBackKey>().Back = back;

    /// <summary>Shows the dialog now, or after the ones before it. Its builder gets a close action that takes the
    /// dialog away, reports the result, then opens the next one.</summary>
    private void Modal(Func<Action<Action>, SceneObject> build)
    {
        // Builds and shows this one dialog; it runs either directly from Modal or later from
        // OpenNext.
        void Open()
        {
            // Set before building, so a modal asked for during the build waits its turn.
            showing = true;
            SceneObject? dialog = null;
            var closed = false;
            try
            {
                dialog = build(report =>
                {
                    // A second click, or the back key after a button, finds closed set and does
                    // nothing, so the result is reported once and the queue moves on by one.
                    if (closed) return;
                    closed = true;
                    dialog?.Destroy();
                    // Reported while showing is still true: a dialog requested from inside the
                    // report joins the queue instead of opening ahead of those already waiting.
                    report();
                    OpenNext();
                });
            }
            catch
            {
                // A dialog that cannot be built must not hold back the ones after it.
                closed = true;
                // With closed already set, a button left from the failed build cannot advance the
                // queue a second time. The exception still reaches the caller.
                OpenNext();
                throw;
            }
        }
        if (showing) waiting.Enqueue(Open);
        else Open();
    }

    /// <summary>
    /// Clears the flag first, so an empty queue lets the next request open directly; otherwise the
    /// dequeued opener sets it again.
    /// </summary>
    private void OpenNext()
    {
        showing = false;
        if (waiting.Count > 0) waiting.Dequeue()();
    }
}
