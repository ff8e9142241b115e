namespace Brannik.Tools.Art;

/// Where a story picture takes place.
public enum Setting
{
    TeaHouse,
    Kitchen,
    RainRoad,
    DuskRoad,
    Garden,
    Market,
    Night,
    Stage,
    Hill,
    Snow,
    Farm,
    Woods,
    Town,
}
