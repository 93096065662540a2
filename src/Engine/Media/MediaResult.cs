namespace MV.Engine.Media;

/// <summary>A value, or one line that says why there is none.</summary>
public readonly record struct MediaResult<T>(T? Value, string? Error) where T : class
{
    /// <summary>The kind of cause, when there is no value.</summary>
    public MediaFailure Cause { get; init; }
}
