/*
 * Checks the intermission page by page: its layouts, fade, texts, stored date, achievements and
 * the scene it leads to. Intermission() starts a game fixture on a given stage, registers the
 * intermission scene and goes there in story mode, so the tests begin with that stage just
 * cleared. They then step the headless host until the title or the next button shows, and compare
 * the manager's objects with the story, stage and Tolo tables. The waits are upper limits in game
 * seconds, so a page that comes too late fails as well.
 */
using System.Text.Json.Nodes;
using Brannik.Engine.Core;
using Brannik.Engine.Hosting;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.Scenes;
using Brannik.Game.Story;
using Brannik.Game.Tests.Game;

namespace Brannik.Game.Tests.Story;

/// <summary>The intermission's pages, opened from the game scene after a stage is cleared.</summary>
public class IntermissionPageTests
{
    private static string ShippedStages => File.ReadAllText(Path.Combine(GameTestWorld.RepoContent, "bundles", "kr_stagetable.json"));

    /// <summary>The game on <paramref name="cleared"/>, then the intermission opened as a cleared stage opens it; stepped until its manager exists.</summary>
    private static GameSceneFixture Intermission(int cleared, string? tolos = null, string? stages = null, Action<GameSceneFixture>? before = null)
    {
        // The callback sets the player and tables up before the game opens. The test's own step
        // runs last, so it sees a replaced stage table and may override what was set before it.
        var f = new GameSceneFixture(stage: cleared, tolos: tolos, before: t =>
        {
            t.User.adRemover = 1;
            if (stages != null) t.Table.stageTable.MakeStageTable(stages);
            before?.Invoke(t);
        });
        // The scene must be registered before GoScene asks for it, and the manager is looked up
        // only after stepping, since it does not exist until the scene has been built.
        f.World.Scenes.Register(new IntermissionSceneBuilder());
        f.Scenes.GoScene(SceneController.SCENE_Game, SceneController.SCENE_Intermission, SceneController.GameMode.Story);
        Assert.True(f.Host.RunUntil(() => Manager(f) != null, 3));
        return f;
    }

    private static IntermissionManager? Manager(GameSceneFixture f) => f.World.Scenes.FindObjectOfType<IntermissionManager>();

    private static bool NextShown(GameSceneFixture f) => Manager(f)!.btnNext.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// The three layouts a page can use. At most one may be active, and a page without pictures has
    /// none.
    /// </summary>
    private static SceneObject[] Layouts(IntermissionManager m) => [m.illustration.SceneObject, m.albumThree.SceneObject, m.albumFour.SceneObject];

    [Theory]
    [InlineData(1, 2)]
    [InlineData(8, 16)]
    public void Nothing_of_a_page_shows_before_it_is_laid_out_and_it_fades_in_whole(int cleared, int page)
    {
        using var f = Intermission(cleared);
        var m = Manager(f)!;
        var seconds = 0.0;
        // Steps one frame at a time so that a layout, arrow, button or text appearing even a
        // single frame before the title is caught. The count of seconds ends the loop if the title
        // never comes.
        while (!m.titleObj.ActiveSelf)
        {
            Assert.All(Layouts(m), l => Assert.False(l.ActiveSelf));
            Assert.False(m.scrollArrow.ActiveSelf);
            Assert.False(m.btnNext.SceneObject.ActiveSelf);
            Assert.True(m.txtStory.Content.Trim().Length == 0);
            f.Host.Step();
            seconds += HeadlessHost.FrameSeconds;
            Assert.True(seconds < 1.2, "the page never showed");
        }
        Assert.Equal(page, m.curStory);
        Assert.Equal(f.Table.storyTable.GetTitle(page), m.txtStoryTitle.Content);
        var shown = Assert.Single(Layouts(m), l => l.ActiveSelf);
        // The list is taken once, so the same graphics of the layout and the text are followed
        // through the whole fade. At the frame the title appears they must all be fully
        // transparent.
        var graphics = shown.GetComponentsInChildren<Graphic>().Concat(m.storyObj.GetComponentsInChildren<Graphic>()).ToList();
        Assert.All(graphics, g => Assert.Equal(0f, g.Color.A));

        // The fade is checked in its middle and after its end: about half opaque after 1.0 second,
        // fully opaque after 1.6, and the next button follows within another half second.
        f.Host.RunSeconds(1.0);
        Assert.All(graphics, g => Assert.InRange(g.Color.A, 0.3f, 0.7f));
        Assert.False(NextShown(f));
        f.Host.RunSeconds(0.6);
        Assert.All(graphics, g => Assert.Equal(1f, g.Color.A));
        Assert.True(f.Host.RunUntil(() => NextShown(f), 0.5));
    }

    /// <summary>
    /// The layout follows the number of Tolos in the cleared stage: stage 1 has three and gets
    /// albumThree with names, while stages 8 and 24 have four and get albumFour with pictures
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(1, "albumThree", true)]
    [InlineData(8, "albumFour", false)]
    [InlineData(24, "albumFour", false)]
    public void A_Tolo_page_shows_the_cleared_stages_Tolos_three_with_names_four_as_pictures(int cleared, string layout, bool named)
    {
        using var f = Intermission(cleared);
        var m = Manager(f)!;
        Assert.True(f.Host.RunUntil(() => NextShown(f), 3.5));
        var album = layout == "albumThree" ? m.albumThree : m.albumFour;
        Assert.True(album.SceneObject.ActiveSelf);
        Assert.All(Layouts(m).Where(l => l != album.SceneObject), l => Assert.False(l.ActiveSelf));
        var tolos = f.Table.stageTable.GetTolos(cleared)!;
        // The sequences are compared in order, so each slot must show the Tolo at the same place
        // in the stage table, and no slot may be left over.
        Assert.Equal(tolos.Select(id => "tolo_" + id), album.toloInfos.Select(t => t.imgToloImage.Sprite?.Name));
        // In the album of four every slot must give null for its name, which the conditional
        // access yields when the slot has no name text.
        Assert.Equal(named ? tolos.Select(f.Table.toloTable.GetToloName) : album.toloInfos.Select(_ => (string?)null),
            album.toloInfos.Select(t => t.txtToloName?.Content));
    }

    [Fact]
    public void A_Tolo_page_of_a_stage_with_neither_three_nor_four_Tolos_shows_only_title_and_text()
    {
        // The stage table is changed in memory and handed to the fixture as text, leaving the
        // content file as it is. Stage 1 gets two Tolos, and "0,0" gives one saved entry for each.
        var stages = JsonNode.Parse(ShippedStages)!;
        stages["1"]!["toloCount"] = 2;
        using var f = Intermission(1, tolos: "0,0", stages: stages.ToJsonString());
        var m = Manager(f)!;
        Assert.True(f.Host.RunUntil(() => NextShown(f), 3.5));
        Assert.All(Layouts(m), l => Assert.False(l.ActiveSelf));
        Assert.Equal(f.Table.storyTable.GetTitle(2), m.txtStoryTitle.Content);
        Assert.Equal(f.Table.storyTable.GetScript(2), m.txtStory.Content);
    }

    [Fact]
    public void The_page_after_a_Tolo_page_is_an_illustration_and_the_story_then_leads_to_the_next_stage()
    {
        using var f = Intermission(1);
        var m = Manager(f)!;
        Assert.True(f.Host.RunUntil(() => NextShown(f), 3.5));
        m.ClickNextButton();
        // The page number is part of the condition so that the button of page 2 cannot end the
        // wait before page 3 is laid out.
        Assert.True(f.Host.RunUntil(() => m.curStory == 3 && NextShown(f), 4));
        Assert.True(m.illustration.SceneObject.ActiveSelf);
        Assert.Equal(IntermissionManager.StoryImageName(3), m.illustration.imgStory.Sprite!.Name);
        Assert.False(m.albumThree.SceneObject.ActiveSelf);

        m.ClickNextButton();
        // A loaded game scene is not enough: the change must also have finished before the mode
        // and stage are read.
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.IsLoaded(SceneController.SCENE_Game) && !f.Scenes.isChanging, 4));
        Assert.Equal(SceneController.GameMode.Story, f.Scenes.GetGameMode());
        Assert.Equal(2, f.User.curSeq);
    }

    /// <summary>
    /// Clearing stage 24 is what enters stage 25. Its neighbours 23 and 25 show that the date is
    /// written at that step and not at the ones around it.
    /// </summary>
    [Theory]
    [InlineData(24, true)]
    [InlineData(23, false)]
    [InlineData(25, false)]
    public void Entering_stage_25_stores_the_bands_formation_date_and_no_other_stage_touches_it(int cleared, bool stored)
    {
        using var f = Intermission(cleared, before: t =>
        {
            // An old date is stored first, so an untouched setting can be told from one rewritten
            // with today's date.
            t.World.Settings.SetInt(ConfigString.I_OrganizeYear, 2001);
            t.World.Settings.SetInt(ConfigString.I_OrganizeMonth, 2);
            t.World.Settings.SetInt(ConfigString.I_OrganizeDay, 3);
        });
        Assert.True(f.Host.RunUntil(() => Manager(f)!.titleObj.ActiveSelf, 1.5));
        var today = DateTime.Now;
        var date = (f.World.Settings.GetInt(ConfigString.I_OrganizeYear, 0), f.World.Settings.GetInt(ConfigString.I_OrganizeMonth, 0),
            f.World.Settings.GetInt(ConfigString.I_OrganizeDay, 0));
        Assert.Equal(stored ? (today.Year, today.Month, today.Day) : (2001, 2, 3), date);
    }

    [Fact]
    public void The_last_page_with_the_story_complete_leads_to_the_concert()
    {
        // A separate table is needed because the grown counts must be known before the fixture
        // that takes them exists. Each Tolo of stage 32 is given its own grown count, in table
        // order, which makes the story complete.
        var table = new StageTable();
        table.MakeStageTable(ShippedStages);
        var grown = string.Join(",", table.GetTolos(32)!.Select(id => table.GetGrownCount(32, id)));
        using var f = Intermission(32, tolos: grown);
        var m = Manager(f)!;
        Assert.True(f.Host.RunUntil(() => NextShown(f), 3.5));
        // There is no stage to move on to, so the player stays on 32 and the closing page leads to
        // the concert instead of another story stage.
        Assert.Equal(32, f.User.curSeq);
        Assert.Equal(StoryTable.EndOfStoryUid, m.curStory);
        Assert.True(m.albumFour.SceneObject.ActiveSelf);

        m.ClickNextButton();
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.IsLoaded(SceneController.SCENE_Game) && !f.Scenes.isChanging, 4));
        Assert.Equal(SceneController.GameMode.Concert, f.Scenes.GetGameMode());
    }

    /// <summary>
    /// Each expected string is an achievement id and a step count, joined by the character U+0001.
    /// Page 9, for example, sends 3 for the dogs' story and 6 for the band, while pages such as 20
    /// send nothing.
    /// </summary>
    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(2, new[] { "achievement_donkeys_story\u00011", "achievement_form_bremen_band\u00011" })]
    [InlineData(3, new[] { "achievement_donkeys_story\u00012", "achievement_form_bremen_band\u00012" })]
    [InlineData(9, new[] { "achievement_dogs_story\u00013", "achievement_form_bremen_band\u00016" })]
    [InlineData(14, new[] { "achievement_cats_story\u00013", "achievement_form_bremen_band\u00019" })]
    [InlineData(17, new[] { "achievement_hens_story\u00011", "achievement_form_bremen_band\u000110" })]
    [InlineData(20, new string[0])]
    [InlineData(22, new[] { "achievement_form_bremen_band\u000113" })]
    [InlineData(36, new[] { "achievement_form_bremen_band\u000124" })]
    [InlineData(37, new string[0])]
    [InlineData(39, new[] { "achievement_form_bremen_band\u000125" })]
    [InlineData(40, new string[0])]
    public void Each_reading_of_a_page_sends_its_story_achievement_steps(int page, string[] sent)
    {
        using var f = Intermission(1);
        var m = Manager(f)!;
        Assert.True(f.Host.RunUntil(() => m.titleObj.ActiveSelf, 1.5));
        // The page the intermission opened on, page 2, sends steps of its own, so the calls made
        // so far are counted and skipped.
        var before = f.Plugin.Params("gms.incrementAchievement").Count;
        m.ShowPage(page);
        // Showing the page a second time must send the same steps again, which is why the expected
        // list is the page's list twice.
        m.ShowPage(page);
        Assert.Equal(sent.Concat(sent), f.Plugin.Params("gms.incrementAchievement").Skip(before));
    }
}
