namespace MV.Ar.Debugging;

// For parts of a template that only help while it is being laid out.

public sealed class DeactivateOnRelease : Component
{
    protected override void OnWake() => Object.Active = false;
}

public sealed class DestroyerBehaviour : Component
{
    protected override void OnWake() => Object.Destroy();
}
