namespace MV.Library.Content.Spawning;

public sealed class DestroyWhenLeavingViewer : GestureModeTracker
{
    protected override void ChangeToCreator() => Object.Destroy();

    protected override void ChangeToPlacer() => Object.Destroy();
}
