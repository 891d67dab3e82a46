namespace Runtime.Sync;

/// <summary>A cloud document could not be read (no answer, refused, or fields of the wrong kind).</summary>
public sealed class CloudReadException(string message, Exception? inner = null) : Exception(message, inner);
