namespace Brannik.Platform.Desktop.Store.Cloud;

/// <summary>The service answered and said no (a refused path, a wrong secret): trying again would not help.</summary>
public sealed class CloudRefusedException(string message) : Exception(message);
