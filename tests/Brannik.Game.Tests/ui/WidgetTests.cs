/*
 * Tests the reusable interface widgets, namely the scroll list, the picture picker, the on/off
 * switches and the tab menu, in a headless world. A Make helper for each kind builds the smallest
 * object tree the widget needs and assigns the fields it reads. The tests then fill the widget
 * through its setup method, invoke its buttons or handlers directly, and read back active flags,
 * pictures, texts and the last effect sound. The sound starts as null in a new fixture, so a null
 * there proves that a step was silent.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Audio;
using Brannik.Game.UI;

namespace Brannik.Game.Tests.UI;

public class WidgetTests
{
    private sealed class Info(string label) : IPuttableInScrollListSlot
    {
        /// <summary>
        /// Settable, so that a test can change a record in place after the list has been loaded
        /// with it.
        /// </summary>
        public string Label { get; set; } = label;
    }

    private sealed class LabelSlot : ScrollListSlot
    {
        /// <summary>
        /// Holds the text as it was at the last UpdateSlot. A later change to the record stays
        /// invisible here until the list updates the slot again, which is how the refresh test can
        /// tell.
        /// </summary>
        public string? shown;

        public override void UpdateSlot(IPuttableInScrollListSlot slotInfo) => shown = ((Info)slotInfo).Label;
    }

    /// <summary>
    /// Builds a view 600 wide and 400 high with a content object inside, and registers an entry
    /// template of the given height. Passing withSlot as false leaves out the slot component, to
    /// test how the list copes with an unsuitable template.
    /// </summary>
    private static UIScrollList MakeList(UIFixture f, float entryHeight, bool withSlot = true)
    {
        var view = new SceneObject(f.World, "List", null, ui: true);
        view.RectTransform.SizeDelta = new Vector2(600, 400);
        var content = new SceneObject(f.World, "Content", view, ui: true);
        // Anchor and pivot both sit at the top centre, so the content grows downwards when the
        // list sets its height.
        content.RectTransform.AnchorMin = content.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        content.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // The height starts at zero; loading the list sets it from the number of entries.
        content.RectTransform.SizeDelta = new Vector2(600, 0);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content.RectTransform;
        var list = view.AddComponent<UIScrollList>();
        list.scrollList = scroll;
        // The name carries the height and the slot flag, for example "Entry100True", so that
        // different entry shapes are registered under different names.
        list.slotTemplate = f.World.Templates.Register("Entry" + entryHeight + withSlot, parent =>
        {
            var entry = new SceneObject(f.World, "Entry", parent, ui: true);
            entry.RectTransform.SizeDelta = new Vector2(560, entryHeight);
            if (withSlot) entry.AddComponent<LabelSlot>();
            return entry;
        });
        return list;
    }

    [Fact]
    public void RefreshingShowsEachEntrysRecordAgainWhereTheListIsScrolledTo()
    {
        using var f = new UIFixture();
        var list = MakeList(f, 100);
        Info[] infos = [new("a"), new("b"), new("c"), new("d"), new("e")];
        list.LoadSlot<LabelSlot, Info>(infos);
        // Five entries give a content height of 10 + 5 * 110 = 560 in a view of 400, so there are
        // 160 units to scroll and the halfway position means something.
        list.scrollList.VerticalNormalizedPosition = 0.5f;
        // Copied before the refresh, so the check below can show that the same entry objects are
        // still in place and were not rebuilt.
        var entries = list.slots.ToList();
        infos[1].Label = "B";

        list.RefreshSlots();

        Assert.Equal(["a", "B", "c", "d", "e"], list.slots.Select(s => ((LabelSlot)s).shown));
        Assert.Equal(entries, list.slots);
        // A refresh must not jump back to the top, as a fresh load does.
        Assert.Equal(0.5f, list.scrollList.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ListStacksEntriesFromTheTopWithGaps()
    {
        using var f = new UIFixture();
        var list = MakeList(f, 100);
        list.LoadSlot<LabelSlot, Info>([new Info("a"), new Info("b"), new Info("c")]);

        Assert.Equal(["a", "b", "c"], list.slots.Select(s => ((LabelSlot)s).shown));
        var content = list.scrollList.Content!;
        // One gap of 10 at the top, then 100 for each entry and 10 for the gap below it: 340 in
        // all.
        Assert.Equal(10 + 3 * 110, content.Size.Y);
        // Measures how far each entry's top edge lies below the top of the content: 10 + 110 *
        // index. World Y points up, hence the subtraction from the content's upper edge.
        Assert.Equal([10f, 120f, 230f], list.slots.Select(s => content.WorldRect.YMax - s.RectTransform.WorldRect.YMax));
        // 1 is the top of the list, where a newly loaded list has to stand.
        Assert.Equal(1f, list.scrollList.VerticalNormalizedPosition);
    }

    [Fact]
    public void EmptyLoadClearsTheListAndLeavesOnlyTheGap()
    {
        using var f = new UIFixture();
        var list = MakeList(f, 100);
        list.LoadSlot<LabelSlot, Info>([new Info("a"), new Info("b")]);
        list.LoadSlot<LabelSlot, Info>([]);
        Assert.Empty(list.slots);
        Assert.Empty(list.scrollList.Content!.Children);
        // With no entries the height formula leaves just the leading gap.
        Assert.Equal(list.interval, list.scrollList.Content!.Size.Y);
    }

    [Fact]
    public void ReloadReusesPooledEntriesAndKeepsNoneOfTheOldLoad()
    {
        using var f = new UIFixture();
        var list = MakeList(f, 80);
        list.LoadSlot<LabelSlot, Info>([new Info("a"), new Info("b")]);
        var first = list.slots.ToList();
        list.LoadSlot<LabelSlot, Info>([new Info("c")]);
        Assert.Equal(["c"], list.slots.Select(s => ((LabelSlot)s).shown));
        // The new entry has to be one of the two old objects, which shows that it came from the
        // pool.
        Assert.Contains(list.slots[0], first);
        // The old entry that is not reused must also leave the content, or it would still be drawn
        // beside the new one.
        Assert.Single(list.scrollList.Content!.Children);
    }

    [Fact]
    public void EntryWithoutItsSlotKindIsLoggedAndStillReturnedToThePool()
    {
        using var f = new UIFixture();
        var list = MakeList(f, 50, withSlot: false);
        list.LoadSlot<LabelSlot, Info>([new Info("a")]);
        Assert.Empty(list.slots);
        Assert.Contains("slot none", f.World.Log.Lines);
        // The entry never made it into slots, so clearing must not rely on that list alone to find
        // what to give back.
        list.ClearList();
        Assert.Empty(list.scrollList.Content!.Children);
    }

    /// <summary>
    /// The side argument sets how many neighbour pictures are shown on each side of the current
    /// one.
    /// </summary>
    private static UIPicker MakePicker(UIFixture f, int side = 2)
    {
        var root = new SceneObject(f.World, "Picker", null, ui: true);
        Image Img(string name) => new SceneObject(f.World, name, root, ui: true).AddComponent<Image>();
        // All fields are assigned before the batch ends. The buttons react to clicks without any
        // wiring here, so the picker hooks them up itself and needs them in place by then.
        using (f.World.BeginBatch())
        {
            var picker = root.AddComponent<UIPicker>();
            picker.btnPrev = Img("Prev").SceneObject.AddComponent<Button>();
            picker.btnNext = Img("Next").SceneObject.AddComponent<Button>();
            picker.nowLabel = Img("Now");
            picker.prevLabels = Enumerable.Range(0, side).Select(i => Img("P" + i)).ToArray();
            picker.nextLabels = Enumerable.Range(0, side).Select(i => Img("N" + i)).ToArray();
            picker.btnSound = Sound_MenuSound.Effect_Paper;
            return picker;
        }
    }

    /// <summary>
    /// The pictures share one texture of a single pixel and differ by name only, "p0", "p1" and so
    /// on, which is what the tests compare.
    /// </summary>
    private static Sprite[] Pictures(int count)
    {
        var texture = new Texture("pictures", 1, 1);
        return Enumerable.Range(0, count).Select(i => new Sprite("p" + i, texture, new Rect(0, 0, 1, 1))).ToArray();
    }

    [Fact]
    public void PickerShowsNeighboursNearestFirstAndHidesPastTheEnds()
    {
        using var f = new UIFixture();
        var picker = MakePicker(f);
        // At index 1 of four pictures, the nearest previous label shows index 0 and the second
        // would need index -1, so it is hidden. The next labels take indexes 2 and 3.
        picker.SetPicker(Pictures(4), 1);

        Assert.Equal("p1", picker.nowLabel.Sprite!.Name);
        Assert.True(picker.prevLabels[0].SceneObject.ActiveSelf);
        Assert.Equal("p0", picker.prevLabels[0].Sprite!.Name);
        Assert.False(picker.prevLabels[1].SceneObject.ActiveSelf);
        Assert.Equal(["p2", "p3"], picker.nextLabels.Select(i => i.Sprite!.Name));
        Assert.True(picker.btnPrev.SceneObject.ActiveSelf);
        Assert.True(picker.btnNext.SceneObject.ActiveSelf);
    }

    [Fact]
    public void PickerWithOnePictureHasNoButtonsAndDoesNotStep()
    {
        using var f = new UIFixture();
        var picker = MakePicker(f);
        var steps = new List<Vector2>();
        picker.OnPickerButtonAction = steps.Add;
        picker.SetPicker(Pictures(1), 0);

        Assert.False(picker.btnPrev.SceneObject.ActiveSelf);
        Assert.False(picker.btnNext.SceneObject.ActiveSelf);
        // Calls the handlers directly, past the hidden buttons, to show that the methods
        // themselves refuse to step: no callback, no sound and no change of index.
        picker.OnPreviousButton();
        picker.OnNextButton();
        Assert.Empty(steps);
        Assert.Null(f.Sound.LastEffectSound);
        Assert.Equal(0, picker.nowIndex);
    }

    [Fact]
    public void PickerStepsBothWaysWithItsSoundAndDirection()
    {
        using var f = new UIFixture();
        var picker = MakePicker(f);
        var steps = new List<Vector2>();
        picker.OnPickerButtonAction = steps.Add;
        // Starts on the last of three pictures, so the first step forward has nowhere to go and
        // must stay silent.
        picker.SetPicker(Pictures(3), 2);

        picker.OnNextButton();
        Assert.Empty(steps);
        Assert.Null(f.Sound.LastEffectSound);

        picker.OnPreviousButton();
        Assert.Equal(1, picker.nowIndex);
        Assert.Equal([UIPicker.Left], steps);
        Assert.Equal(Sound_MenuSound.Effect_Paper, f.Sound.LastEffectSound);

        // Goes through the button's event rather than the method, which also proves that the
        // button is connected.
        picker.btnNext.OnClick.Invoke();
        Assert.Equal(2, picker.nowIndex);
        Assert.Equal([UIPicker.Left, UIPicker.Right], steps);
    }

    /// <summary>
    /// The two nearest invalid indexes: one below the first, and the count itself, one past the
    /// last.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void PickerIgnoresAnIndexOutsideItsPictures(int index)
    {
        using var f = new UIFixture();
        var picker = MakePicker(f);
        picker.SetPicker(Pictures(3), 1);
        picker.SetLabel(index);
        Assert.Equal(1, picker.nowIndex);
        Assert.Equal("p1", picker.nowLabel.Sprite!.Name);
    }

    [Fact]
    public void DisabledPickerForgetsItsPictures()
    {
        using var f = new UIFixture();
        var picker = MakePicker(f);
        picker.SetPicker(Pictures(3), 1);
        // Switching the picker off drops its pictures, resets the index and hides the side labels,
        // so SetPicker has to be called again before it can show anything.
        picker.SceneObject.SetActive(false);
        Assert.Empty(picker.labelIcons);
        Assert.Equal(0, picker.nowIndex);
        Assert.All(picker.prevLabels.Concat(picker.nextLabels), i => Assert.False(i.SceneObject.ActiveSelf));
    }

    private static T MakeSwitch<T>(UIFixture f) where T : UIRadioButton, new()
    {
        var obj = new SceneObject(f.World, "Switch", null, ui: true);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        new SceneObject(f.World, "Label", obj, ui: true).AddComponent<Text>();
        // The switch is added last, when the image, the button and the text child it works with
        // already exist.
        return obj.AddComponent<T>();
    }

    [Fact]
    public void ClickingAnOnSwitchTurnsItOffAndSaysSo()
    {
        // The texts must be loaded before SetButton, because the labels are looked up by id and
        // are compared here as the words ON and OFF.
        UIFixture.LoadEnglishTexts();
        using var f = new UIFixture();
        var button = MakeSwitch<UITextRadioButton>(f);
        var calls = new List<bool>();
        button.SetButton(true, calls.Add);
        var text = button.SceneObject.GetComponentInChildren<Text>()!;
        Assert.Equal("ON", text.Content);
        // Setting the state from code does not call the action; only a click does.
        Assert.Empty(calls);

        button.SceneObject.RequireComponent<Button>().OnClick.Invoke();
        Assert.False(button.isOn);
        // The action receives the new state, not the one before the click.
        Assert.Equal([false], calls);
        Assert.Equal("OFF", text.Content);
        Assert.Equal(button.offStateBg, button.SceneObject.RequireComponent<Image>().Color);
        Assert.Equal(Sound_MenuSound.Effect_SwitchOnOff, f.Sound.LastEffectSound);
    }

    [Fact]
    public void RepeatedSetupCallsNeitherTheOldNorTheNewAction()
    {
        using var f = new UIFixture();
        var button = MakeSwitch<UITextRadioButton>(f);
        var first = new List<bool>();
        var second = new List<bool>();
        button.SetButton(false, first.Add);
        button.SetButton(true, second.Add);
        Assert.Empty(first);
        Assert.Empty(second);

        // The switch was last set to on, so the click reports false, and only to the newer action.
        button.OnClickButton();
        Assert.Equal([false], second);
        // A second setup must not add another listener, or one click would toggle the switch twice
        // and leave it unchanged.
        Assert.Equal(1, button.SceneObject.RequireComponent<Button>().OnClick.Count);
    }

    [Fact]
    public void ImageSwitchShowsThePictureOfItsState()
    {
        using var f = new UIFixture();
        var button = MakeSwitch<UIImageRadioButton>(f);
        var pictures = Pictures(2);
        button.onStateSprite = pictures[0];
        button.offStateSprite = pictures[1];
        // A null action is allowed, and the click below still changes the state and the picture.
        button.SetButton(false, null);
        var image = button.SceneObject.RequireComponent<Image>();
        Assert.Same(pictures[1], image.Sprite);
        button.OnClickButton();
        Assert.Same(pictures[0], image.Sprite);
        Assert.True(button.isOn);
    }

    private static UITabMenu MakeTabs(UIFixture f, int count)
    {
        var root = new SceneObject(f.World, "Tabs", null, ui: true);
        using (f.World.BeginBatch())
        {
            var tabs = root.AddComponent<UITabMenu>();
            // The position in this array is the index the menu reports when a tab is chosen.
            tabs.tapButton = Enumerable.Range(0, count)
                .Select(i => new SceneObject(f.World, "Tab" + i, root, ui: true).AddComponent<Button>()).ToArray();
            return tabs;
        }
    }

    [Fact]
    public void PressedTabHidesItsButtonAndReportsItsIndex()
    {
        using var f = new UIFixture();
        var tabs = MakeTabs(f, 3);
        var chosen = new List<int>();
        tabs.OnTapButtonAction = chosen.Add;

        // The chosen tab is marked by hiding its button, so exactly one of the three is inactive
        // afterwards.
        tabs.tapButton[2].OnClick.Invoke();
        Assert.Equal([2], chosen);
        Assert.Equal([true, true, false], tabs.tapButton.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal(Sound_MenuSound.Effect_SwitchOnOff, f.Sound.LastEffectSound);

        // The handler is given the button and works out the index from it. The tab hidden before
        // comes back into view.
        tabs.OnTapButton(tabs.tapButton[0]);
        Assert.Equal([2, 0], chosen);
        Assert.Equal([false, true, true], tabs.tapButton.Select(b => b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void SettingATabSilentlyCallsNoAction()
    {
        using var f = new UIFixture();
        var tabs = MakeTabs(f, 3);
        var chosen = new List<int>();
        tabs.OnTapButtonAction = chosen.Add;
        // Changes the visible buttons just as a press does, but skips both the callback and the
        // sound.
        tabs.SetTapButton(1);
        Assert.Empty(chosen);
        Assert.Equal([true, false, true], tabs.tapButton.Select(b => b.SceneObject.ActiveSelf));
        Assert.Null(f.Sound.LastEffectSound);
    }
}
