using Brannik.Engine.Core;

namespace Brannik.Game.Game;

/// <summary>
/// The menus the first lesson opens and watches: the recipe book and the counter shop, reached as the menu
/// buttons reach them. A menu this screen lacks counts as already opened and closed, so the lesson goes on.
/// </summary>
public sealed class TutorialMenus
{
    public Func<bool>? isRecipeOpen;
    public Action? openRecipe;
    public Func<bool>? isCounterShopOpen;
    public Action? openCounterShop;
    public Action? openStory;

    /// <summary>What the pointer shows in the open recipe book and counter shop; null for the planned place.</summary>
    public Func<SceneObject?>? recipeTarget;
    public Func<SceneObject?>? counterShopTarget;

    public bool HasRecipe => isRecipeOpen != null && openRecipe != null;

    public bool HasCounterShop => isCounterShopOpen != null && openCounterShop != null;

    public bool IsRecipeOpen() => isRecipeOpen?.Invoke() == true;

    public bool IsCounterShopOpen() => isCounterShopOpen?.Invoke() == true;
}
