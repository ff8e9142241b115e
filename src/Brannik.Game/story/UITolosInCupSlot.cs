using System.Globalization;
using System.Numerics;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.Player;
using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>
/// A stage's row in the cupboard: collected Tolos in colour open their detail, the others are blank figures. The
/// row has places for four; a stage of three hides the fourth and centres the rest.
/// </summary>
public sealed class UITolosInCupSlot : ScrollListSlot
{
    public static readonly Vector3 NewMarkPosition = new(36, 36, 0);

    public Text txtSceneNum = null!;
    public Button[] toloObjects = [];
    public float toloSpacing = 124f;
    public float toloRowX = 40f;
    public Template newMark = null!;

    private readonly Dictionary<Button, SceneObject> marks = new();
    private ObjectPool pool = null!;
    private SpriteContainer sprites = null!;

    protected override void Awake()
    {
        pool = ObjectPool.Instance;
        sprites = SpriteContainer.Instance;
    }

    public override void UpdateSlot(IPuttableInScrollListSlot slotInfo)
    {
        if (slotInfo is not UITolosInCup record) return;
        txtSceneNum.Content = string.Format(CultureInfo.InvariantCulture, "#{0}.", record.sceneNum);
        var shown = Math.Min(record.toloInfos.Count, toloObjects.Length);
        for (var k = 0; k < toloObjects.Length; k++)
        {
            var obj = toloObjects[k];
            obj.OnClick.RemoveAllListeners();
            if (marks.Remove(obj, out var oldMark)) pool.RemoveObject(oldMark);
            obj.SceneObject.SetActive(k < shown);
            if (k >= shown) continue;
            obj.RectTransform.AnchoredPosition = new Vector2(toloRowX + (k - (shown - 1) / 2f) * toloSpacing, 0);
            var id = record.toloInfos[k];
            var picture = obj.SceneObject.RequireComponent<Image>();
            if (!record.collectedTolos.Contains(id))
            {
                picture.Sprite = sprites.GetToloSprite("tolo_none");
                continue;
            }
            picture.Sprite = sprites.GetToloSprite(id);
            obj.OnClick.AddListener(() => record.DetailViewAction?.Invoke(id));
            if (World.Settings.GetInt(ConfigString.I_NewTolo, ConfigString.I_NewToloDefault) == id) PutNewMark(obj);
        }
    }

    /// <summary>The mark shows once: the stored newest Tolo is cleared as soon as its entry is drawn, and a click removes the mark.</summary>
    private void PutNewMark(Button obj)
    {
        var mark = pool.CreateObject(newMark, obj.SceneObject);
        mark.Transform.LocalPosition = NewMarkPosition;
        mark.Transform.LocalScale = Vector3.One;
        marks[obj] = mark;
        obj.OnClick.AddListener(() =>
        {
            if (marks.Remove(obj, out var shownMark)) pool.RemoveObject(shownMark);
        });
        World.Settings.SetInt(ConfigString.I_NewTolo, 0);
        World.Scenes.FindObjectOfType<UIMenuButtonAction>()?.ShowBadgeCupboard(true);
    }
}
