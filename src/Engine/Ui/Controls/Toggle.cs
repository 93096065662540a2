using MV.Engine.Ui.Pointers;

namespace MV.Engine.Ui.Controls;

/// <summary>On or off; a tap switches it.</summary>
public sealed class Toggle : Control
{
    /// <summary>Raised by taps and by setting <see cref="IsOn"/>.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get;
        set
        {
            if (Change(ref field, value))
            {
                Mark?.Active = value;
                Changed?.Invoke(value);
            }
        }
    }

    /// <summary>Shown only while it is on.</summary>
    public SceneObject? Mark
    {
        get;
        set
        {
            field = value;
            value?.Active = IsOn;
        }
    }

    protected override void OnClick(Pointer pointer) => IsOn = !IsOn;
}
