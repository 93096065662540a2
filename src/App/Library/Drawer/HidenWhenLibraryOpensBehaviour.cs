namespace MV.Library.Drawer;

/// <summary>Fades a panel out as the drawer opens.</summary>
public sealed class HidenWhenLibraryOpensBehaviour : Component
{
    public required UiGroup ItemToHide { get; init; }

    public required LibrarySwipeBehaviour SwipeBehaviour { get; init; }

    protected override void OnStart() => SwipeBehaviour.LibrarySmallProgressChanged += Fade;

    protected override void OnDestroy() => SwipeBehaviour.LibrarySmallProgressChanged -= Fade;

    private void Fade(float progress) => ItemToHide.Opacity = 1 - progress;
}
