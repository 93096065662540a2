namespace MV.Shell.Navigation;

/// <summary>Marks a back button and knows the stack that it lies in.</summary>
public sealed class BackButtonScript : Component
{
    public GenericScreenmanager? ScreenManager { get; private set; }

    protected override void OnStart() => ScreenManager = Object.GetInParents<GenericScreenmanager>();
}
