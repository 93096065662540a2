namespace MV.Engine.Ui;

/// <summary>Cuts its object and everything below it to its rectangle, for the eye and for touches.</summary>
public sealed class Mask : Component
{
    public Corners Radius
    {
        get;
        set => Change(ref field, value);
    }

    protected override void OnEnable() => World.Current.Invalidate();

    protected override void OnDisable() => World.Current.Invalidate();
}
