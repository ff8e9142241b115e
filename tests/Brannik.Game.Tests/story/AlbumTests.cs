/*
 * Drives the story album in a running game scene: the list of pages by chapter, the detail view
 * with its layouts and page turning, and the portraits with chat bubbles. Game builds the scene
 * for a stage and Open reaches the album through the menu button, as a player would. Tests then
 * tap tabs and slots, or open a page with ShowStoryDetail, and compare what is shown with the
 * story, stage and tolo tables. Slots are pooled and the page sheet is animated, so leftovers and
 * timing are checked too.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Scenes;
using Brannik.Game.Story;
using Brannik.Game.Tests.Game;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Story;

public class AlbumTests
{
    /// <summary>
    /// With storyDone, every tolo of the stage is given exactly its grown count, which is what
    /// makes the story count as complete. The stage table is read from the content folder here
    /// because the fixture needs the counts before its own tables exist.
    /// </summary>
    private static GameSceneFixture Game(int stage, bool storyDone = false)
    {
        string? tolos = null;
        if (storyDone)
        {
            var table = new StageTable();
            table.MakeStageTable(File.ReadAllText(Path.Combine(GameTestWorld.RepoContent, "bundles", "kr_stagetable.json")));
            tolos = string.Join(",", table.GetTolos(stage)!.Select(id => table.GetGrownCount(stage, id)));
        }
        return new GameSceneFixture(stage: stage, tolos: tolos);
    }

    private static UIMenuCollectionAlbum Open(GameSceneFixture f)
    {
        var buttons = f.World.Scenes.FindObjectOfType<UIMenuButtonAction>()!;
        buttons.OnStoryButton();
        // The menu opens behind a cover, so the album is active only after that time has run.
        f.Host.RunSeconds(UIMenuButtonAction.CoverSeconds);
        var album = buttons.menuStory.RequireComponent<UIMenuCollectionAlbum>();
        Assert.True(album.SceneObject.ActiveSelf);
        return album;
    }

    private static string[] Titles(UIMenuCollectionAlbum album) => album.slots.Select(s => s.title.Content).ToArray();

    [Fact]
    public void On_stage_1_the_pages_before_the_stages_first_are_read_that_page_is_played_and_the_rest_unknown()
    {
        using var f = Game(1);
        var album = Open(f);
        Assert.Equal(Chapter.Chapter_I, album.curPage);
        Assert.Equal(GameSceneFixture.Text(3001), album.labChapter.Content);
        var pages = f.Table.storyTable.GetStoryInChapter(1);
        var cur = f.Table.storyTable.GetUidBySeq(1);
        // The bound cur + 1 includes the page being played: its title is shown, but it is not a
        // button yet. Pages after it show the unknown text.
        Assert.Equal(pages.Select(p => p.uid < cur + 1 ? p.title : UICollectionAlbumSlot.sUnknown), Titles(album));
        Assert.Equal(pages.Select(p => p.uid < cur), album.slots.Select(s => s.isButton));
        var playing = album.slots.Single(s => s.slotStory!.uid == cur);
        Assert.Equal(playing.playingSeqBg, playing.bg.Color);
        Assert.Equal(0f, playing.button.Color.A);
        Assert.All(album.slots.Where(s => s.slotStory!.uid > cur), s => Assert.Equal(s.unknownSeqBg, s.bg.Color));
        Assert.Equal(Color.White, album.slots[0].button.Color);
    }

    [Fact]
    public void Entries_follow_each_other_down_the_list_and_the_content_holds_them_all()
    {
        using var f = Game(12);
        var album = Open(f);
        Assert.Equal(Chapter.Chapter_II, album.curPage);
        // Mirrors the layout sum. With an interval of 10 and entries 100 high, the first lies at
        // -10 - 110 = -120 and the second at -230, so the content for two is 10 + 230 = 240 high.
        var y = -album.interval;
        foreach (var slot in album.slots)
        {
            var rect = slot.RectTransform;
            y -= rect.Size.Y + album.interval;
            Assert.Equal(y, rect.AnchoredPosition.Y);
        }
        Assert.Equal(album.interval - y, album.storyList.Content!.Size.Y);
    }

    [Fact]
    public void Entries_reused_from_the_pool_never_show_an_earlier_pages_title_narrator_or_colours()
    {
        using var f = Game(12);
        var album = Open(f);
        // An entry with both a narrator and a known title is checked first, so that the pool holds
        // slots with something that could leak into the next chapter.
        var known = album.slots.First(s => s.slotStory!.box == 1 && s.isButton);
        Assert.NotEqual(UICollectionAlbumSlot.sUnknown, known.txtInfo!.Content);
        Assert.Equal("UI_narrator_" + UICollectionAlbumSlot.NarratorIndex(f.Table.stageTable.GetCup(known.slotStory!.seq)), known.narrator!.Sprite!.Name);

        // Tabs count from 0, so index 2 is chapter III. A player on stage 12 has reached none of
        // its pages, so each reused slot has to be reset in full: title, colours, narrator and
        // button.
        album.tabMenu.OnTapButton(album.tabMenu.tapButton[2]);
        Assert.Equal(Chapter.Chapter_III, album.curPage);
        Assert.NotEmpty(album.slots);
        Assert.All(album.slots, s =>
        {
            Assert.Equal(UICollectionAlbumSlot.sUnknown, s.title.Content);
            Assert.Equal(s.unknownSeqBg, s.bg.Color);
            Assert.Equal(s.unknownText, s.title.Color);
            Assert.False(s.isButton);
            if (s.txtInfo != null) Assert.Equal(UICollectionAlbumSlot.sUnknown, s.txtInfo.Content);
            if (s.narrator != null) Assert.Equal("UI_narrator_5", s.narrator.Sprite!.Name);
        });
        // Tapping an unknown entry must do nothing, so the detail view stays closed.
        album.slots[0].OnAlbumSlotButton();
        Assert.False(album.detail.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Chapter_five_shows_that_it_is_still_to_come_and_lists_nothing()
    {
        using var f = Game(12);
        var album = Open(f);
        album.tabMenu.OnTapButton(album.tabMenu.tapButton[4]);
        Assert.Equal(Chapter.Chapter_V, album.curPage);
        Assert.True(album.waitUpdateObj.ActiveSelf);
        Assert.Equal(GameSceneFixture.Text(3031), album.labWaitUpdate.Content);
        Assert.Equal(GameSceneFixture.Text(3005), album.labChapter.Content);
        Assert.Empty(album.slots);
        // The pool may keep its slots, but none may remain under the list's content, where they
        // would still be drawn.
        Assert.Empty(album.storyList.Content!.SceneObject.GetComponentsInChildren<UICollectionAlbumSlot>());

        album.tabMenu.OnTapButton(album.tabMenu.tapButton[0]);
        Assert.False(album.waitUpdateObj.ActiveSelf);
        Assert.NotEmpty(album.slots);
    }

    /// <summary>
    /// The closing page keeps the colour of a page being played and yet can be opened, unlike the
    /// current page of an unfinished story.
    /// </summary>
    [Fact]
    public void With_the_story_complete_the_last_page_opens_and_the_page_view_still_stops_before_it()
    {
        using var f = Game(32, storyDone: true);
        var album = Open(f);
        Assert.Equal(Chapter.Chapter_IV, album.curPage);
        var last = album.slots.Single(s => s.slotStory!.uid == StoryTable.EndOfStoryUid);
        Assert.True(last.isButton);
        Assert.Equal(last.playingSeqBg, last.bg.Color);
        Assert.All(album.slots.Where(s => s != last), s => Assert.Equal(s.knownSeqBg, s.bg.Color));

        last.OnAlbumSlotButton();
        var detail = album.detail;
        Assert.True(detail.SceneObject.ActiveSelf);
        Assert.Equal(StoryTable.EndOfStoryUid, detail.storyUid);
        Assert.True(detail.btnUp.SceneObject.ActiveSelf);
        Assert.False(detail.btnDown.SceneObject.ActiveSelf);

        // From the closing page the view goes back to 49, where the button for the next page is
        // still hidden. It appears one page earlier, so turning forward ends at 49 and the closing
        // page is opened from the list.
        detail.OnPreviousStoryButton();
        Assert.Equal(49, detail.storyUid);
        Assert.False(detail.btnDown.SceneObject.ActiveSelf);
        detail.OnPreviousStoryButton();
        Assert.True(detail.btnDown.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Pages whose box is 1 show the portraits of their stage's tolos, in a layout for three or
    /// four; the others show a single picture in layout A.
    /// </summary>
    [Theory]
    [InlineData(22, "albumTypeBThree")]
    [InlineData(16, "albumTypeBFour")]
    [InlineData(21, "albumTypeA")]
    public void A_page_opens_in_its_layout_with_every_portraits_name_and_chat_line(int uid, string layout)
    {
        using var f = Game(32, storyDone: true);
        var album = Open(f);
        var story = f.Table.storyTable.GetStory(uid)!;
        album.ShowStoryDetail(story);
        var detail = album.detail;
        Assert.Equal(story.title, detail.txtAlbumTitle.Content);
        Assert.Equal(GameSceneFixture.Text(3000 + StoryTable.GetChapter(uid)), detail.txtChapter.Content);
        Assert.Equal(story.script, detail.txtMemo.Content);
        // Single fails unless exactly one of the layouts is active, so a layout left on from
        // another page would be caught.
        var shown = new[] { detail.albumTypeA.SceneObject, detail.albumTypeBThree.SceneObject, detail.albumTypeBFour.SceneObject }.Single(l => l.ActiveSelf);
        Assert.Equal(layout, shown.Name);
        if (story.box != 1)
        {
            Assert.Equal(IntermissionManager.StoryImageName(uid), detail.albumTypeA.imgStory.Sprite!.Name);
            return;
        }
        var tolos = f.Table.stageTable.GetTolos(story.seq)!;
        var portraits = shown.RequireComponent<UICollectionAlbumTypeB>().toloInfos;
        Assert.Equal(tolos.Select(id => "tolo_" + id), portraits.Select(p => p.imgToloImage.Sprite!.Name));
        Assert.Equal(tolos.Select(f.Table.toloTable.GetToloName), portraits.Select(p => p.txtToloName!.Content));
        // The second portrait is used because a wrong index that fell back to the first would
        // otherwise go unnoticed.
        portraits[1].ClickTolo();
        Assert.True(portraits[1].chatBubble!.ActiveSelf);
        Assert.Equal(f.Table.toloTable.GetToloChat(tolos[1]), portraits[1].txtToloChat!.Content);
    }

    [Fact]
    public void Turning_again_while_the_sheet_moves_starts_no_second_sheet_and_the_back_key_closes_the_view_then_the_album()
    {
        using var f = Game(32, storyDone: true);
        var album = Open(f);
        album.ShowStoryDetail(f.Table.storyTable.GetStory(30)!);
        // Opening the view may move the sheet as well, so it is given time to finish before the
        // turns begin.
        f.Host.RunSeconds(0.3);
        var detail = album.detail;
        Assert.False(detail.nextPage.ActiveSelf);

        detail.OnNextStoryButton();
        f.Host.Step();
        // This turn comes one frame after the first, while the sheet is still on its way.
        detail.OnPreviousStoryButton();
        f.Host.Step();
        Assert.Equal(30, detail.storyUid);
        Assert.True(detail.nextPage.Transform.LocalPosition.Y < UIMenuCollectionAlbumDetail.SheetToY);
        Assert.True(detail.nextPage.Transform.LocalPosition.Y < 0);
        // The one sheet has to be gone a quarter of a second after the second turn, which must not
        // prolong the movement.
        f.Host.RunSeconds(0.25);
        Assert.False(detail.nextPage.ActiveSelf);

        // The back key closes one layer at a time: first the page view, whose storyUid returns to
        // 0, then the album, and with it the menu state.
        f.Host.PressKey(Key.Escape);
        Assert.False(detail.SceneObject.ActiveSelf);
        Assert.Equal(0, detail.storyUid);
        Assert.True(album.SceneObject.ActiveSelf);
        f.Host.PressKey(Key.Escape);
        Assert.False(album.SceneObject.ActiveSelf);
        Assert.False(UIManager.Instance.isMenuOn);
    }

    [Fact]
    public void A_portraits_bubble_closes_when_its_first_timer_runs_out_a_hidden_name_is_kept_and_closing_the_view_clears_it()
    {
        using var f = Game(32, storyDone: true);
        var album = Open(f);
        album.ShowStoryDetail(f.Table.storyTable.GetStory(22)!);
        var portrait = album.detail.albumTypeBThree.toloInfos[0];
        portrait.ClickTolo();
        f.Host.RunSeconds(1);
        portrait.ClickTolo();
        // Together with the second before the repeated tap, this is 0.05 seconds past ChatSeconds
        // from the first tap. The bubble is closed by then, so the second tap does not extend its
        // time.
        f.Host.RunSeconds(UIToloInfo.ChatSeconds - 1 + 0.05);
        Assert.False(portrait.chatBubble!.ActiveSelf);

        var name = portrait.txtToloName!.Content;
        // A name whose object is inactive is left as it was when SetToloInfo is given another, so
        // the old text must survive the call.
        portrait.txtToloName.SceneObject.SetActive(false);
        portrait.SetToloInfo(portrait.imgToloImage.Sprite, "someone else");
        Assert.Equal(name, portrait.txtToloName.Content);

        // A layout built without names and chat has no bubble at all, and a tap on its portrait
        // has to pass without an error.
        var silent = AlbumLayoutBuilder.TypeB(album.SceneObject, "Silent", Vector2.Zero, 4, named: false, chatty: false).toloInfos[0];
        silent.ClickTolo();
        Assert.Null(silent.chatBubble);

        // Opens the bubble once more so that closing the view has something to clear: the portrait
        // turns fully transparent and the bubble goes at once, without waiting for its timer.
        portrait.ClickTolo();
        album.detail.ClickExit();
        Assert.Equal(new Color(0, 0, 0, 0), portrait.imgToloImage.Color);
        Assert.False(portrait.chatBubble.ActiveSelf);
    }
}
