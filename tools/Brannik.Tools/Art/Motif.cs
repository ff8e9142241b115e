/*
 * Lists the motifs that MotifPainter.Draw switches on; Note has no case there and takes the
 * default.
 */
namespace Brannik.Tools.Art;

/// What a cup's Mu tiles show.
public enum Motif
{
    TeaLeaf,
    Lemon,
    Blossom,
    Cookie,
    Strawberry,
    Blueberry,
    Mint,
    Honey,
    StarCandy,
    Macaron,
    Orange,
    Chocolate,
    Note,
    Barley,
    Chamomile,
    Apple,
    Rooibos,
    Nut,
    Jasmine,
    Lavender,
    Corn,
    Letter,
}
