using MV.Engine.Bundles;
using MV.Engine.Physics;

namespace MV.Library.Content.Toys;

/// <summary>A heap of rolling eyes that all stare at the user who comes close.</summary>
public sealed class EyeStackBehaviour : GestureModeTracker, IVolumeListener
{
    [Authored] public Eyebehaviour[] _eyebehaviours = [];

    public void OnVolumeEnter(Collider other)
    {
        if (IsVisitor(other))
        {
            Array.ForEach(_eyebehaviours, eye => eye.FocusOnPlayer());
        }
    }

    public void OnVolumeExit(Collider other)
    {
        if (IsVisitor(other))
        {
            LookAway();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_eyebehaviours.Length == 0)
        {
            MvLog.LogWarning("The eyestack could not find it's eyes.");
        }

        Object.GetOrAdd<ToolTip>();
    }

    protected override void ChangeToCreator() => LookAway();

    private void LookAway() => Array.ForEach(_eyebehaviours, eye => eye.LoseFocusOnPlayer());
}
