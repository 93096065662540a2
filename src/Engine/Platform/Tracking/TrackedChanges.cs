namespace MV.Engine.Platform.Tracking;

/// <summary>What one frame changed. The lists are reused, so they hold only during the notice.</summary>
public sealed class TrackedChanges<T>
{
    public List<T> Added { get; } = [];

    public List<T> Updated { get; } = [];

    public List<T> Removed { get; } = [];

    /// <summary>Tells the listeners, if anything changed, and starts afresh.</summary>
    public void Publish(Action<TrackedChanges<T>>? listeners)
    {
        try
        {
            if (Added.Count + Updated.Count + Removed.Count > 0)
            {
                listeners?.Invoke(this);
            }
        }
        finally
        {
            Added.Clear();
            Updated.Clear();
            Removed.Clear();
        }
    }
}
