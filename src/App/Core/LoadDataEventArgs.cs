namespace MV.Core;

/// <summary>A list has been loaded. A listener may hear this twice: from the cache first, then from the back-end.</summary>
public sealed class LoadDataEventArgs<T>(T data, bool live) : EventArgs
{
    public T Data { get; } = data;

    /// <summary>True for the back-end's answer, false for the cached one.</summary>
    public bool Live { get; } = live;
}
