using MV.Engine.Animation;

namespace MV.Library.Content.Characters.Scripted;

/// <summary>Lets a clip's event start the clip player on the same object.</summary>
public sealed class DunmarleReappear : Component
{
    private ClipPlayer? animation;

    /// <summary>Published clips call it by this spelling.</summary>
    [ClipEvent]
    public void Reappaer() => animation?.Play();

    protected override void OnStart() => animation = Object.Get<ClipPlayer>();
}
