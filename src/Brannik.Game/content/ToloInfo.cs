/*
 * Carries one Tolo's record, as ToloTable reads it, by id.
 */
using System.Numerics;

namespace Brannik.Game.Content;

public sealed record ToloInfo(int id, string name, string chat, string introduction, Vector3 pos);
