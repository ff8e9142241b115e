/*
 * Checks the pages that announce stages and Tolos: the stage title with its cup line, the page for
 * a new Tolo and the page showing a stage's Tolos. Cup lines and chapters are compared as plain
 * return values, while the title and the new Tolo page are followed through simulated time. The
 * timed checks add up, so changing one wait shifts the moment of the later ones in the same test.
 */
using Brannik.Engine.Input;
using Brannik.Game.Game;

namespace Brannik.Game.Tests.Game;

public class StagePopupTests
{
    private static string T(int id) => GameSceneFixture.Text(id);

    /// <summary>
    /// The hundreds give the chapter, so 203 belongs to 2. Numbers 100 and 110 lie just outside 101
    /// to 109 and fall to chapter 5, as 901 does.
    /// </summary>
    [Theory]
    [InlineData(101, 1)]
    [InlineData(109, 1)]
    [InlineData(203, 2)]
    [InlineData(309, 3)]
    [InlineData(401, 4)]
    [InlineData(110, 5)]
    [InlineData(100, 5)]
    [InlineData(901, 5)]
    public void Cups_belong_to_their_chapters(int cup, int chapter) => Assert.Equal(chapter, UIGameNewStage.GetIndexOfCup(cup));

    [Fact]
    public void The_cup_line_names_chapter_and_number_in_small_type_above_the_cup()
    {
        using var f = new GameSceneFixture();
        // The table is replaced so that the stages have known cups. Stages 30 and 31 share cup
        // 901, but only stage 30 has a grownCount of zeros, and only it gets the small heading.
        f.Table.stageTable.MakeStageTable("""
            { "5": { "cup": 105, "toloself": 10113, "toloCount": 3, "grownCount": "2,2,2", "maxTileGrade": 3, "sugerRatio": 25, "oneWaveTile": 1 },
              "15": { "cup": 203, "toloself": 20301, "toloCount": 3, "grownCount": "2,2,2", "maxTileGrade": 3, "sugerRatio": 25, "oneWaveTile": 1 },
              "30": { "cup": 901, "toloself": 90101, "toloCount": 4, "grownCount": "0,0,0,0", "maxTileGrade": 5, "sugerRatio": 35, "oneWaveTile": 3 },
              "31": { "cup": 901, "toloself": 90101, "toloCount": 4, "grownCount": "1,1,1,1", "maxTileGrade": 5, "sugerRatio": 35, "oneWaveTile": 3 } }
            """);
        var title = f.Ui.newStageTitleObj;
        // Cup 105 uses text 3015 twice because chapter 1 and number 5 both lead there: 3014 + 1
        // and 3010 + 5. Cup 203 gives 3014 + 2 and 3010 + 3, which are different texts.
        Assert.Equal($"<size=24>{T(3015)} {T(3015)}</size>\n{f.Table.cupTable.GetName(105)}", title.CupLine(5));
        Assert.Equal($"<size=24>{T(3016)} {T(3013)}</size>\n{f.Table.cupTable.GetName(203)}", title.CupLine(15));
        Assert.Equal($"<size=24>{T(3014)}</size>\nStage-Light Cup", title.CupLine(30));
        Assert.Equal("Stage-Light Cup", title.CupLine(31));
    }

    [Fact]
    public void The_stage_title_rises_holds_fades_in_steps_and_goes()
    {
        using var f = new GameSceneFixture(stage: 2);
        var title = f.Ui.newStageTitleObj;
        Assert.Equal(f.Table.storyTable.GetTitle(f.Table.storyTable.GetUidBySeq(2)), title.txtStageName.Content);
        Assert.Contains("Old Tin Mug", title.txtCupName.Content);
        // At 0.85 seconds the window has arrived and the text is opaque, at 1.6 it is partly
        // faded, and at 1.9 the title is switched off.
        f.Host.RunSeconds(0.85);
        Assert.Equal(UIGameNewStage.WindowEndY, title.window.Transform.LocalPosition.Y, 0.5f);
        Assert.Equal(1f, title.txtCupName.Color.A);
        f.Host.RunSeconds(0.75);
        Assert.InRange(title.txtCupName.Color.A, 0.1f, 0.9f);
        f.Host.RunSeconds(0.3);
        Assert.False(title.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_new_Tolo_page_cannot_be_closed_in_its_first_second()
    {
        using var f = new GameSceneFixture();
        f.Ui.ShowNewToloUI(10104);
        var page = f.Shown<UIGameNewTolo>()!;
        Assert.Equal("Flour Puff", page.txtToloName.Content);
        Assert.Equal(f.Table.toloTable.GetToloChat(10104), page.txtToloChat.Content);

        f.Host.RunSeconds(0.5);
        // Both ways of closing are tried half a second in, when the page has already reached its
        // end position, so the refusal depends on time and not on the slide.
        page.CloseUI();
        f.Host.PressKey(Key.Escape);
        Assert.True(page.SceneObject.ActiveSelf);
        Assert.Equal(UIGameNewTolo.PageEndY, page.page.Transform.LocalPosition.Y, 0.5f);

        f.Host.RunSeconds(0.5);
        f.Host.PressKey(Key.Escape);
        Assert.False(page.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Five Tolos have no animation trigger of their own, and only the first four are pictured.
    /// </summary>
    [Theory]
    [InlineData(3, UIGameGetPage.GET_THREE_TOLOS, 3)]
    [InlineData(4, UIGameGetPage.GET_FOUR_TOLOS, 4)]
    [InlineData(5, null, 4)]
    public void The_get_page_shows_the_stage_Tolos(int count, string? trigger, int pictured)
    {
        using var f = new GameSceneFixture();
        var page = f.Ui.uiGetPage;
        // ActiveInHierarchy is true only while the parents are active too, so the page has to be
        // on for the picture count below to mean anything.
        page.SceneObject.SetActive(true);
        var ids = Enumerable.Range(10101, count).ToArray();

        page.ShowGetPage(ids);

        Assert.Equal(trigger, page.anim!.CurrentTrigger);
        Assert.Equal(ids.Take(pictured).Select(id => "tolo_" + id), page.imgTolos.Take(pictured).Select(i => i.Sprite?.Name));
        // Counting over the whole array also proves that unused pictures are off, such as the
        // fourth when three ids are given.
        Assert.Equal(pictured, page.imgTolos.Count(i => i.SceneObject.ActiveInHierarchy));
    }
}
