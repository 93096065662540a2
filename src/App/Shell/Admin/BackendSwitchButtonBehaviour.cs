namespace MV.Shell.Admin;

/// <summary>Hides the back-end switch from everyone who is on the production back-end.</summary>
public sealed class BackendSwitchButtonBehaviour : Component
{
    protected override void OnStart() => Object.Active = MvConstants.Instance.TargetSystem != TargetSystem.BACKEND_PROD;
}
