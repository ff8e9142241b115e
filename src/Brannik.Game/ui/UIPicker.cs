/*
 * Shows the picture at nowIndex in the middle label and its neighbours in the side labels.
 * SetPicker supplies the pictures, and each move goes through SetLabel, which redraws labels and
 * arrows together. Disabling empties the picker, so SetPicker has to run again before it can step.
 */
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.Rendering;
using Brannik.Engine.UI;
using Brannik.Game.Audio;

namespace Brannik.Game.UI;

/// <summary>Steps through a row of pictures: one in the middle, neighbours to either side, arrows at the ends.</summary>
public sealed class UIPicker : Component
{
    public static readonly Vector2 Left = new(-1, 0);
    public static readonly Vector2 Right = new(1, 0);

    public Button btnPrev = null!;
    public Button btnNext = null!;
    public Sound_MenuSound btnSound = Sound_MenuSound.Effect_Pen;
    public Image[] prevLabels = [];
    public Image nowLabel = null!;
    public Image[] nextLabels = [];
    public Action<Vector2>? OnPickerButtonAction;

    public Sprite[] labelIcons = [];
    public int nowIndex;

    protected override void Awake()
    {
        btnPrev.OnClick.AddListener(OnPreviousButton);
        btnNext.OnClick.AddListener(OnNextButton);
    }

    public void SetPicker(Sprite[] icons, int index)
    {
        labelIcons = icons;
        SetLabel(index);
    }

    /// <summary>
    /// An index outside labelIcons is ignored, and nowIndex keeps its value.
    /// </summary>
    public void SetLabel(int index)
    {
        if (index < 0 || index >= labelIcons.Length) return;
        nowIndex = index;
        nowLabel.Sprite = labelIcons[index];
        // Label 0 lies nearest the middle: at index 3, prevLabels 0 and 1 take pictures 2 and 1,
        // and nextLabels 0 and 1 take 4 and 5.
        for (var k = 0; k < prevLabels.Length; k++) Show(prevLabels[k], index - 1 - k);
        for (var k = 0; k < nextLabels.Length; k++) Show(nextLabels[k], index + 1 + k);
        SetButtons(index);
    }

    public void SetButtons(int index)
    {
        btnPrev.SceneObject.SetActive(index > 0);
        btnNext.SceneObject.SetActive(index < labelIcons.Length - 1);
    }

    public void OnPreviousButton()
    {
        if (nowIndex <= 0 || labelIcons.Length == 0) return;
        SoundManager.Instance.PlayEffectSound(btnSound);
        SetLabel(nowIndex - 1);
        // Raised after the move, so a handler reads the new nowIndex.
        OnPickerButtonAction?.Invoke(Left);
    }

    public void OnNextButton()
    {
        // With no pictures the limit is -1, so this one test also covers the empty picker.
        if (nowIndex >= labelIcons.Length - 1) return;
        SoundManager.Instance.PlayEffectSound(btnSound);
        SetLabel(nowIndex + 1);
        OnPickerButtonAction?.Invoke(Right);
    }

    protected override void OnDisable()
    {
        labelIcons = [];
        nowIndex = 0;
        foreach (var image in prevLabels) image.SceneObject.SetActive(false);
        foreach (var image in nextLabels) image.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Hides the label when the row has no picture at that index, as happens near both ends.
    /// </summary>
    private void Show(Image image, int pictureIndex)
    {
        var inRange = pictureIndex >= 0 && pictureIndex < labelIcons.Length;
        image.SceneObject.SetActive(inRange);
        if (inRange) image.Sprite = labelIcons[pictureIndex];
    }
}
