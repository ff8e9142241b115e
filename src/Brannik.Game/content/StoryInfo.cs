/*
 * Carries one story page; seq is what GetUidBySeq matches.
 */
namespace Brannik.Game.Content;

public sealed record StoryInfo(int uid, string title, string script, int box, int seq);
