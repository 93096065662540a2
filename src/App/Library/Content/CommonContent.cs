using MV.Engine.Animation;

namespace MV.Library.Content;

/// <summary>What the app lends to every model's scripts.</summary>
public sealed class CommonContent
{
    /// <summary>The hint shown over content that reacts to the user's approach.</summary>
    public Template? proximityToolTip;

    /// <summary>Plays when placed content is first shown.</summary>
    public AnimationClip? appearClip;
}
