namespace MV.Engine.Ui;

/// <summary>Fades or locks its object and everything below it. What is fully faded takes no touches.</summary>
public sealed class UiGroup : Component
{
    internal const float Invisible = 0.004f;

    public float Opacity
    {
        get;
        set => Change(ref field, Scalar.Clamp01(value));
    } = 1;

    /// <summary>When false, the controls below are off but still stop touches.</summary>
    public bool Interactable
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>When false, touches pass through to what lies behind.</summary>
    public bool BlocksTouches { get; set; } = true;

    internal static float OpacityOf(SceneObject node) => node.Get<UiGroup>() is { Enabled: true } group ? group.Opacity : 1;

    protected override void OnEnable() => World.Current.Invalidate();

    protected override void OnDisable() => World.Current.Invalidate();
}
