using Brannik.Engine.UI;

namespace Brannik.Game.Consol;

/// <summary>One line of the console's overlay: the value shown and two buttons beside it.</summary>
public sealed record ConsolRow(Text Value, Button Left, Text LeftLabel, Button Right, Text RightLabel);
