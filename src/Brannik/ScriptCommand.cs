namespace Brannik;

/// <summary>One line of an input script: its verb, its arguments and where it stands in the file.</summary>
public sealed record ScriptCommand(int Line, string Verb, IReadOnlyList<string> Args);
