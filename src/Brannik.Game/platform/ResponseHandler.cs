namespace Brannik.Game.Platform;

/// <summary>Receives the value of one answer from the platform plugin.</summary>
public delegate void ResponseHandler(string value);
