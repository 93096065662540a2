using MV.Engine.Animation;

namespace MV.Library.Content.Looks;

/// <summary>Lets freshly loaded content pop up, unless it has an animator of its own.</summary>
public sealed class AppearBehaviour : Component
{
    private const string ClipName = "AppearAnimation";

    /// <summary>Grows from almost nothing, a little too far, and settles at the size the object has.</summary>
    public static AnimationClip CreateClip()
    {
        float[] sizes = [0.05f, 0.75f, 1.08f, 0.98f, 1];
        var grow =
            new Track("", Channel.Scale, [0, 0.12f, 0.22f, 0.32f, 0.4f], Array.ConvertAll(sizes, size => new Vector4(size)));
        return new AnimationClip(ClipName, [grow]) { ScalesRelatively = true };
    }

    protected override void OnStart()
    {
        if (Object.Get<Animator>() is not null || Ioc.GetInstance<IGameManager>()?.GetCommonConent().appearClip is not { } clip)
        {
            return;
        }

        if (Object.Get<ClipPlayer>() is not { } appearAnimation)
        {
            appearAnimation = Object.Add(new ClipPlayer());
            appearAnimation.AddClip(ClipName, clip);
        }

        appearAnimation.Play(ClipName);
    }
}
