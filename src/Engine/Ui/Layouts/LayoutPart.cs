namespace MV.Engine.Ui.Layouts;

/// <summary>A component whose settings may move things in a layout.</summary>
public abstract class LayoutPart : Component
{
    private protected virtual bool AffectsLayout => this is IMeasurable;

    protected override void OnEnable() => RequestLayout();

    protected override void OnDisable() => RequestLayout();

    /// <summary>For setters that change a size: stores the value and asks for a new layout, only when it differs.</summary>
    protected bool Relay<T>(ref T stored, T value)
    {
        var changed = Change(ref stored, value);
        if (changed)
        {
            RequestLayout();
        }

        return changed;
    }

    protected void RequestLayout()
    {
        if (AffectsLayout && IsAttached && Object.IsActiveInWorld)
        {
            UiSystem.Current.Layouts.Add(UiLayout.RootOf(Object));
        }
    }
}
