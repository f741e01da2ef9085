namespace Hollowtide.State;

/// <summary>A fetch that gave no values; the reason has already been logged.</summary>
public sealed class RemoteFetchException(string message) : Exception(message);
