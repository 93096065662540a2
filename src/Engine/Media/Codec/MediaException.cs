namespace MV.Engine.Media.Codec;

/// <summary>A video could not be fetched, read or written. The message is one line for the log.</summary>
public sealed class MediaException(string message) : IOException(message);
