namespace MV.Library.Content.Spawning;

/// <summary>Clears its object away when the user stops viewing, or when the item that spawned it goes.</summary>
public sealed class DestroyWhenLeavingViewer : GestureModeTracker
{
    protected override void OnFrame()
    {
        if (slamContentItemBehaviour.IsGone)
        {
            Object.Destroy();
        }
    }

    protected override void ChangeToCreator() => Object.Destroy();

    protected override void ChangeToPlacer() => Object.Destroy();
}
