namespace MV.Engine.Platform.Push;

/// <param name="Title">With the body, the visible part; null for a push that has none.</param>
/// <param name="OpenedApp">The user tapped the push's notification to get here.</param>
public sealed record PushMessage(
    IReadOnlyDictionary<string, string>? Data, string? Title = null, string? Body = null, bool OpenedApp = false);
