namespace Brannik.Game.Game;

/// <summary>The lesson steps; 0 to 9 are also what "TUTORIAL" stores, 9 meaning the first lesson is finished.</summary>
public enum TutorialPart
{
    MoveTile = 0,
    MoveTileDone = 1,
    CombineTile = 2,
    GetTolo = 3,
    ReadRecipe = 4,
    GetSuger = 5,
    ShopGuide = 6,
    UseItem = 7,
    UsedItem = 8,
    Done = 9,
    After_CupSize = 10,
    After_TeaTree = 11,
    After_ConcertMode = 12,
}
