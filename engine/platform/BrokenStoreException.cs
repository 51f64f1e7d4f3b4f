namespace Plonkit.Engine;

/// <summary>The settings file is there but is not a store we can read: it gets moved aside.</summary>
internal sealed class BrokenStoreException(string message, Exception? inner = null) : Exception(message, inner);
