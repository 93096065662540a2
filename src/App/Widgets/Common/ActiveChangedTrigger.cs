namespace MV.Widgets.Common;

/// <summary>Runs actions as its object is shown and hidden.</summary>
public sealed class ActiveChangedTrigger : Component
{
    public Action? OnEnableDo { get; set; }

    public Action? OnDisableDo { get; set; }

    protected override void OnEnable() => OnEnableDo?.Invoke();

    protected override void OnDisable() => OnDisableDo?.Invoke();
}
