/*
 * Chooses between two alarm modes; Desktop is the zero value.
 */
namespace Brannik.Platform.Desktop;

public enum AlarmMode
{
    Desktop,
    Record,
}
