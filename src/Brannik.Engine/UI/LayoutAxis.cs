/*
 * Selects whether LayoutGroup measures and places children along X or Y.
 */
namespace Brannik.Engine.UI;

public enum LayoutAxis
{
    Horizontal,
    Vertical,
}
