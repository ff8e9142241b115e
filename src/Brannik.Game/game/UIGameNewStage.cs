/*
 * Shows the title of a new stage and removes it again. ShowNewStageTitle fills both texts from the
 * tables by stage sequence number, then starts a routine that resets the look, raises the window,
 * holds, fades and finally switches the object off.
 */
using System.Collections;
using System.Globalization;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.Routines;
using Brannik.Engine.Tweens;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.UI;

namespace Brannik.Game.Game;

/// <summary>The title that opens a stage: the story's title over the cup's chapter, number and name; it rises and fades.</summary>
public sealed class UIGameNewStage : UIPopup
{
    public const int SpecialCupFrom = 900;
    public const float WindowStartY = 30f;
    public const float WindowEndY = 100f;
    public const float RiseSeconds = 0.8f;
    public const float HoldSeconds = 1.5f;
    public const float FadeStep = 0.2f;
    public const float FadeStepSeconds = 0.05f;

    private static readonly WaitForSeconds Hold = new(HoldSeconds);
    private static readonly WaitForSeconds FadeWait = new(FadeStepSeconds);

    public SceneObject window = null!;
    public Graphic[] disappearings = [];
    public Text txtStageName = null!;
    public Text txtCupName = null!;


    /// <summary>The story chapter of a cup: its hundreds for cups 101 to 409, 5 for any other.</summary>
    public static int GetIndexOfCup(int cupId)
    {
        // Only remainders 1 to 9 count as chapter cups: 203 gives chapter 2, while 210 and 512
        // both give 5.
        var chapter = cupId / 100;
        return chapter is >= 1 and <= 4 && cupId % 100 is >= 1 and <= 9 ? chapter : 5;
    }

    public void ShowNewStageTitle(int seq)
    {
        txtStageName.Content = table.storyTable.GetTitle(table.storyTable.GetUidBySeq(seq));
        txtCupName.Content = CupLine(seq);
        BackKeyAction = null;
        // Stops a title still running, whose fade would otherwise keep dimming the new one.
        StopAllRoutines();
        StartRoutine(IEShowTitle());
    }

    /// <summary>The cup line under the title, with the chapter and the cup's number in small type above its name.</summary>
    public string CupLine(int seq)
    {
        var cup = table.stageTable.GetCup(seq);
        var name = table.cupTable.GetName(cup);
        if (cup < SpecialCupFrom)
        {
            // Both lists are zero-based. Cup 203 gives b = 2, so owner index 1 and number index
            // 203 - 200 - 1 = 2.
            var b = GetIndexOfCup(cup);
            return string.Format(CultureInfo.InvariantCulture, "<size=24>{0} {1}</size>\n{2}",
                StringTable.GetString(TextIds.Story.CupOwners.At(b - 1)), StringTable.GetString(TextIds.Story.CupNumbers.At(cup - 100 * b - 1)), name);
        }
        // Special cups have no chapter or number; the concert stage gets its own small line and
        // the rest show the bare name.
        if (seq == table.stageTable.GetConcertStage())
            return string.Format(CultureInfo.InvariantCulture, "<size=24>{0}</size>\n{1}", StringTable.GetString(TextIds.Story.ConcertNight), name);
        return name;
    }

    private IEnumerator IEShowTitle()
    {
        // The previous showing left the graphics faded and the window raised, so colour, alpha and
        // position are restored before anything moves.
        if (window.GetComponentInChildren<Image>(true) is { } plate) plate.Color = Color.White;
        foreach (var g in disappearings) g.Color = g.Color.WithAlpha(1f);
        World.Tweens.Kill(window);
        window.Transform.LocalPosition = new System.Numerics.Vector3(0, WindowStartY, 0);
        window.Transform.TweenLocalMoveY(WindowEndY, RiseSeconds);
        // The hold starts together with the rise, so the window rests for about 0.7 of its 1.5
        // seconds.
        yield return Hold;
        for (var alpha = 1f; alpha > 0f; alpha -= FadeStep)
        {
            foreach (var g in disappearings) g.Color = g.Color.WithAlpha(alpha);
            yield return FadeWait;
        }
        SceneObject.SetActive(false);
    }
}
