using Brannik.Game.UI;

namespace Brannik.Game.Story;

/// <summary>One stage of a cup in the cupboard: its Tolos in order and those to show as collected.</summary>
public sealed class UITolosInCup(int cupId, int sceneNum, List<int> toloInfos, List<int> collectedTolos) : IPuttableInScrollListSlot
{
    public int cupId = cupId;
    public int sceneNum = sceneNum;
    public List<int> toloInfos = toloInfos;
    public List<int> collectedTolos = collectedTolos;
    public Action<int>? DetailViewAction;
}
