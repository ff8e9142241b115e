namespace Brannik.Cloud;

/// <summary>A cluster folder that cannot be made or used; the message says what to do.</summary>
public sealed class CloudSetupException(string message) : Exception(message);
