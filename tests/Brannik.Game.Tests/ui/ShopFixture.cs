using System.Text.Json;
using Brannik.Engine.Core;
using Brannik.Engine.UI;
using Brannik.Game.Content;
using Brannik.Game.UI;
using Brannik.Game.Tests.Game;

namespace Brannik.Game.Tests.UI;

/// <summary>The game scene with the shipped item prices, and ways to open the strip's menus and press their entries.</summary>
public static class ShopFixture
{
    /// <summary>
    /// A player past the stage's opening title (a popup that keeps the shop shut) who has seen the starter-pack
    /// offer unless <paramref name="offerSeen"/> is false.
    /// </summary>
    public static GameSceneFixture Shopper(int stage = 2, int suger = 5000, int mu = 20, Action<GameSceneFixture>? before = null,
        bool withTutorial = false, bool offerSeen = true)
    {
        var f = new GameSceneFixture(stage: stage, suger: suger, mu: mu, withTutorial: withTutorial, starterPackSeen: offerSeen, before: f =>
        {
            LoadPrices(f.Table);
            before?.Invoke(f);
        });
        f.Host.RunSeconds(4);
        return f;
    }

    /// <summary>The cloud item node shipped with the game.</summary>
    public static void LoadPrices(TableContainer table)
    {
        using var node = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameTestWorld.RepoContent, "cloud", "Item.json")));
        foreach (var item in node.RootElement.EnumerateObject()) table.itemTable.SetItemNumeric(int.Parse(item.Name), item.Value);
    }

    public static UIMenuButtonAction Strip(GameSceneFixture f) => f.World.Scenes.FindObjectOfType<UIMenuButtonAction>()!;

    public static void Click(SceneObject obj) => obj.RequireComponent<Button>().OnClick.Invoke();

    public static UIMenuShop OpenShop(GameSceneFixture f)
    {
        Strip(f).OnShopButton();
        f.Host.Step();
        return Strip(f).menuShop.RequireComponent<UIMenuShop>();
    }

    public static UIMenuCounterShop OpenCounter(GameSceneFixture f, UIMenuCounterShop.CounterItemType tab = UIMenuCounterShop.CounterItemType.Teabag)
    {
        Click(f.Ui.muCounter.SceneObject.FindChild("RefillMode/BtnAdd")!);
        f.Host.Step();
        var counter = Strip(f).menuCounterShop.RequireComponent<UIMenuCounterShop>();
        if (tab != UIMenuCounterShop.CounterItemType.Teabag) Click(counter.tabMenu.tapButton[(int)tab].SceneObject);
        return counter;
    }

    public static T Entry<T>(UIScrollList list, int uid) where T : UIItemSlot =>
        list.slots.OfType<T>().Single(s => s.item?.uid == uid);

    public static void Press(UIItemSlotInShop slot) => Click(slot.btnPurchase.SceneObject);

    public static void Press(UIItemSlotInCounter slot) => Click(slot.btnPurchase.SceneObject);

    /// <summary>Answers the one open two-button popup with yes, checking its message.</summary>
    public static void Yes(GameSceneFixture f, string message)
    {
        var popup = Assert.Single(f.SystemPopups);
        Assert.Equal(message, popup.txtContent.Content);
        Click(popup.btnTwoYes.SceneObject);
        f.Host.Step();
    }

    public static string Format(int id, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, GameSceneFixture.Text(id), args);
}
