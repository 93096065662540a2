namespace MV.Engine.Animation;

internal interface IAnimated
{
    bool IsRunning { get; }

    void Animate(float seconds);
}

/// <summary>Advances the running animators and clip players after the scripts have had their frame step.</summary>
internal sealed class AnimationSystem : IWorldSystem
{
    private readonly List<IAnimated> running = [];

    /// <summary>A copy to walk, since a clip's event may switch objects on or off.</summary>
    private readonly List<IAnimated> due = [];

    private static AnimationSystem Current => World.Current.Services.GetOrAdd<AnimationSystem>();

    public static void Add(IAnimated animated) => Current.running.Add(animated);

    public static void Remove(IAnimated animated) => Current.running.Remove(animated);

    public void Animate()
    {
        due.Clear();
        due.AddRange(running);
        foreach (var animated in due)
        {
            try
            {
                if (animated.IsRunning)
                {
                    animated.Animate(Time.Delta);
                }
            }
            catch (Exception exception)
            {
                World.Current.Report(exception);
            }
        }
    }
}
