namespace Brannik.Platform.Desktop.Store.Cloud;

/// <summary>The service could not be reached, or could not reach its database, for the whole time a call may wait.</summary>
public sealed class CloudUnreachableException(string message, Exception? inner = null) : Exception(message, inner);
