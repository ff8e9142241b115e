/*
 * Numbers the languages; TableContainer stores these numbers, so keep them stable.
 */
namespace Brannik.Game.Content;

public enum Language
{
    None = 0,
    Korean = 1,
    English = 2,
    Japanese = 3,
}
