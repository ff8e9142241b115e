/*
 * Checks the collection cupboard, which shows for each cup its stages, their Tolos and its tiles,
 * along with the detail view and its sharing picture. Game starts a story at a stage with given
 * growth, and Open goes through the recipe button and waits out the cover. Pictures and Tiles turn
 * what is drawn into sprite names, so whole pages can be compared with the stage table. Later
 * tests reach the detail view by clicking a Tolo, or open the cupboard through the tutorial's
 * hooks.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Input;
using Brannik.Engine.Services;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Game;
using Brannik.Game.Player;
using Brannik.Game.Story;
using Brannik.Game.Tests.Game;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.Story;

public class CupboardTests
{
    /// <summary>
    /// The atlas needs the fixture's world, so it can only be set inside the hook. It goes into the
    /// shared SpriteContainer, from which the cup pictures are drawn.
    /// </summary>
    private static GameSceneFixture Game(int stage, string? tolos = null) =>
        new(stage: stage, tolos: tolos, before: t => SpriteContainer.Instance.cupIconAtlas = new LazySpriteAtlas(t.World, "cupIcon"));

    private static UIMenuButtonAction Buttons(GameSceneFixture f) => f.World.Scenes.FindObjectOfType<UIMenuButtonAction>()!;

    private static UIMenuCollectionCupboard Open(GameSceneFixture f)
    {
        // Calls the button's handler directly; the wait lets the cover finish before the cupboard
        // is used.
        Buttons(f).OnRecipeButton();
        f.Host.RunSeconds(UIMenuButtonAction.CoverSeconds);
        var cupboard = Buttons(f).menuCupboard.RequireComponent<UIMenuCollectionCupboard>();
        Assert.True(cupboard.SceneObject.ActiveSelf);
        return cupboard;
    }

    /// <summary>
    /// The list keeps its slots under a general type, so they are cast here. Entry 0 is the cup's
    /// first stage.
    /// </summary>
    private static List<UITolosInCupSlot> Entries(UIMenuCollectionCupboard c) => c.tolosInCupList.slots.Cast<UITolosInCupSlot>().ToList();

    /// <summary>Each shown Tolo place of each entry: its picture's name, or null for a hidden place.</summary>
    private static string?[][] Pictures(UIMenuCollectionCupboard c) =>
        Entries(c).Select(e => e.toloObjects.Select(o => o.SceneObject.ActiveSelf ? o.SceneObject.RequireComponent<Image>().Sprite?.Name : null).ToArray()).ToArray();

    private static string[] Tiles(UIMenuCollectionCupboard c) => c.imgCollectibleTiles.Select(i => i.Sprite!.Name).ToArray();

    [Fact]
    public void The_cup_being_played_shows_earlier_stages_whole_the_current_one_as_collected_and_tiles_up_to_its_grade()
    {
        // Stage 8 is the second stage of cup 103: stage 7 has three Tolos, stage 8 four.
        using var f = Game(8, tolos: "2,0,1,0");
        var cupboard = Open(f);
        Assert.Equal(103, cupboard.curCup);
        Assert.Equal(OwnerOfCups.Guitar, cupboard.curPage);
        Assert.True(cupboard.markPlayingCup.ActiveSelf);
        // Cups 101 to 103 have the picker indexes 0 to 2, and with no next button the picker
        // cannot go past the cup being played.
        Assert.Equal(2, cupboard.picker.nowIndex);
        Assert.False(cupboard.picker.btnNext.SceneObject.ActiveSelf);

        var seven = f.Table.stageTable.GetTolos(7)!;
        var eight = f.Table.stageTable.GetTolos(8)!;
        // Stage 7 is finished, so its three Tolos are drawn and the fourth place is hidden, which
        // Pictures gives as null. For stage 8 the growth "2,0,1,0" shows the first and third Tolo
        // and a blank figure for each zero.
        Assert.Equal([
            [.. seven.Select(id => "tolo_" + id), null],
            ["tolo_" + eight[0], "tolo_none", "tolo_" + eight[2], "tolo_none"],
        ], Pictures(cupboard));
        Assert.Equal(["#1.", "#2."], Entries(cupboard).Select(e => e.txtSceneNum.Content));
        Assert.Equal(["tile_1031", "tile_1032", "tile_1033", "tile_1034", "tile_none"], Tiles(cupboard));
        Assert.Equal(f.Table.cupTable.GetTileName(103), cupboard.labCollectibleTile.Content);
        Assert.Equal(string.Format("<size=26>{0} {1}</size>\n{2}", GameSceneFixture.Text(3015), GameSceneFixture.Text(3013), f.Table.cupTable.GetName(103)),
            cupboard.txtCupName.Content);

        // A row of three sits centred where four would be spread.
        var row = Entries(cupboard)[0].toloObjects;
        Assert.Equal(row[1].RectTransform.AnchoredPosition.X - row[0].RectTransform.AnchoredPosition.X,
            row[2].RectTransform.AnchoredPosition.X - row[1].RectTransform.AnchoredPosition.X);
        // With equal gaps on both sides, the middle one of three standing at the row's own X means
        // the row is centred.
        Assert.Equal(Entries(cupboard)[0].toloRowX, row[1].RectTransform.AnchoredPosition.X);
    }

    [Fact]
    public void Later_cups_show_only_blank_figures_earlier_cups_everything_and_tabs_and_picker_choose_the_cup()
    {
        // All growth is zero, so the full rows of the earlier cup further down cannot come from
        // the current stage's collection.
        using var f = Game(8, tolos: "0,0,0,0");
        var cupboard = Open(f);

        cupboard.tabMenu.OnTapButton(cupboard.tabMenu.tapButton[1]);
        Assert.Equal(201, cupboard.curCup);
        Assert.False(cupboard.markPlayingCup.ActiveSelf);
        // OfType drops the null of hidden places, leaving only the pictures on show to be
        // compared.
        Assert.All(Pictures(cupboard).SelectMany(p => p).OfType<string>(), p => Assert.Equal("tolo_none", p));
        Assert.All(Tiles(cupboard), t => Assert.Equal("tile_none", t));
        Assert.False(cupboard.picker.btnPrev.SceneObject.ActiveSelf);

        cupboard.tabMenu.OnTapButton(cupboard.tabMenu.tapButton[0]);
        // Returning to the first tab goes to the cup being played, not to the tab's first cup, so
        // it takes two steps back to reach 101.
        Assert.Equal(103, cupboard.curCup);
        cupboard.picker.OnPreviousButton();
        cupboard.picker.OnPreviousButton();
        Assert.Equal(101, cupboard.curCup);
        // Stages 1 to 3 make up cup 101. Each has three Tolos, so a null for the hidden fourth
        // place is added to the expected row.
        Assert.Equal(Enumerable.Range(1, 3).Select(s => f.Table.stageTable.GetTolos(s)!.Select(id => "tolo_" + id).Append(null)),
            Pictures(cupboard));
        Assert.Equal(["tile_1011", "tile_1012", "tile_1013", "tile_none", "tile_none"], Tiles(cupboard));
        Assert.False(cupboard.picker.btnPrev.SceneObject.ActiveSelf);
        Assert.True(cupboard.picker.btnNext.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_the_concert_stage_the_cupboard_opens_on_the_first_cup()
    {
        using var f = Game(30);
        var cupboard = Open(f);
        Assert.Equal(101, cupboard.curCup);
        Assert.Equal(OwnerOfCups.Guitar, cupboard.curPage);
        Assert.False(cupboard.markPlayingCup.ActiveSelf);
        // Even pressing the tab again must land on 101, because at stage 30 there is no cup being
        // played to return to.
        cupboard.tabMenu.OnTapButton(cupboard.tabMenu.tapButton[0]);
        Assert.Equal(101, cupboard.curCup);
    }

    /// <summary>
    /// 105, 203 and 309 follow their hundreds. The four hundreds are not uniform, as 401 belongs to
    /// Synth but 410 to Guitar, and 901 also comes out as Guitar.
    /// </summary>
    [Theory]
    [InlineData(105, OwnerOfCups.Guitar)]
    [InlineData(203, OwnerOfCups.Drum)]
    [InlineData(309, OwnerOfCups.Mic)]
    [InlineData(401, OwnerOfCups.Synth)]
    [InlineData(410, OwnerOfCups.Guitar)]
    [InlineData(901, OwnerOfCups.Guitar)]
    public void Cups_belong_to_their_owner_by_the_hundred(int cup, OwnerOfCups owner) =>
        Assert.Equal(owner, UIMenuCollectionCupboard.GetOwnerOfCup(cup));

    [Fact]
    public void A_new_Tolo_is_marked_the_first_time_its_entry_is_drawn_and_never_again()
    {
        using var f = Game(8, tolos: "1,0,0,0");
        var newest = f.Table.stageTable.GetTolos(8)![0];
        // The setting must hold the id before the cupboard opens, because drawing the entry uses
        // it up. The badge is switched on by hand so that its clearing can be seen.
        f.World.Settings.SetInt(ConfigString.I_NewTolo, newest);
        var buttons = Buttons(f);
        buttons.ShowBadgeCupboard(true);
        Assert.True(buttons.badgeCupboard!.ActiveSelf);

        var cupboard = Open(f);
        var place = Entries(cupboard)[1].toloObjects[0];
        var mark = place.SceneObject.FindChild(CupboardBuilder.NewMarkName);
        Assert.NotNull(mark);
        Assert.Equal(UITolosInCupSlot.NewMarkPosition, mark.Transform.LocalPosition);
        // The default of -1 tells a stored 0 from a missing key: the setting is reset, not
        // deleted.
        Assert.Equal(0, f.World.Settings.GetInt(ConfigString.I_NewTolo, -1));
        Assert.False(buttons.badgeCupboard.ActiveSelf);

        cupboard.ClickExit();
        Open(f);
        // The mark may be gone or merely switched off; either passes.
        Assert.DoesNotContain(Entries(cupboard).SelectMany(e => e.toloObjects), o => o.SceneObject.FindChild(CupboardBuilder.NewMarkName)?.ActiveSelf == true);
    }

    [Fact]
    public void A_collected_Tolo_opens_its_detail_a_blank_one_nothing_and_the_back_key_closes_the_detail_first()
    {
        using var f = Game(8, tolos: "1,0,0,0");
        var cupboard = Open(f);
        // Entry 1 is stage 8, where "1,0,0,0" makes only the first place a collected Tolo; place 1
        // is blank and must not open anything.
        var row = Entries(cupboard)[1].toloObjects;
        row[1].OnClick.Invoke();
        Assert.False(cupboard.toloDetail.SceneObject.ActiveSelf);

        row[0].OnClick.Invoke();
        var detail = cupboard.toloDetail;
        var id = f.Table.stageTable.GetTolos(8)![0];
        Assert.True(detail.SceneObject.ActiveSelf);
        Assert.Equal((103, id), (detail.cupId, detail.toloId));
        Assert.Equal("tolo_" + id, detail.imgTolo.Sprite!.Name);
        Assert.Equal([f.Table.toloTable.GetToloName(id), f.Table.toloTable.GetToloChat(id), f.Table.toloTable.GetToloIntroduction(id),
            GameSceneFixture.Text(4062), GameSceneFixture.Text(4061)],
            [detail.txtToloName.Content, detail.txtToloChat.Content, detail.txtToloIntroduction.Content, detail.labShareGuide.Content, detail.labShare.Content]);

        // While the detail is open, a click on a Tolo behind it must not change what it shows.
        Entries(cupboard)[0].toloObjects[0].OnClick.Invoke();
        Assert.Equal(id, detail.toloId);

        f.Host.PressKey(Key.Escape);
        Assert.False(detail.SceneObject.ActiveSelf);
        Assert.True(cupboard.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Sharing_photographs_the_framed_band_of_the_screen_with_the_cups_picture_and_hands_it_to_the_plugin()
    {
        using var f = Game(8, tolos: "1,0,0,0");
        var cupboard = Open(f);
        Entries(cupboard)[0].toloObjects[0].OnClick.Invoke();
        var detail = cupboard.toloDetail;
        detail.ShareScreenShotOnTwitter();
        Assert.True(detail.screenShotZone.ActiveSelf);
        Assert.Equal("cup_103", detail.screenShotBgCup.Sprite!.Name);
        // The second call comes while the first picture is still being taken. The single path
        // found at the plugin below proves that it was ignored.
        detail.ShareScreenShotOnTwitter();
        Assert.True(f.Host.RunUntil(() => !detail.isShooting, 1));

        var path = Path.Combine(f.World.Device.DataPath, UIToloDetail.ScreenShotFileName);
        Assert.Equal([path], f.Plugin.Params("sns.shareSNS"));
        Assert.True(PngReader.TryReadSize(path, out var width, out var height));
        // The size is read from the saved file: full screen width, and the ShotShare part of the
        // height rounded to whole pixels.
        Assert.Equal((f.World.Screen.Width, (int)MathF.Round(f.World.Screen.Height * UIToloDetail.ShotShare)), (width, height));
        Assert.False(detail.screenShotZone.ActiveSelf);
    }

    [Fact]
    public void The_lesson_opens_the_recipe_book_as_its_button_does_and_points_at_the_first_collected_Tolo()
    {
        // The first Tolo has no growth, so the first collected one is at index 1, and the target
        // cannot be right by merely taking the first place.
        using var f = Game(1, tolos: "0,1,0");
        var menus = f.Manager.tutorial!.RequireComponent<UIGameTutorial>().menus;
        Assert.False(menus.IsRecipeOpen());
        // Uses the hook given to the tutorial instead of the button. The same cover time has to
        // pass before the book counts as open and its entries can be pointed at.
        menus.openRecipe!();
        f.Host.RunSeconds(UIMenuButtonAction.CoverSeconds);
        Assert.True(menus.IsRecipeOpen());
        var cupboard = Buttons(f).menuCupboard.RequireComponent<UIMenuCollectionCupboard>();
        Assert.Same(Entries(cupboard)[0].toloObjects[1].SceneObject, menus.recipeTarget!());
    }
}
