using MV.Engine.Ui.Layouts;
using MV.Engine.Ui.Pointers;

namespace MV.Engine.Ui.Controls;

/// <summary>Something the user operates. With all it holds, it dims while pressed and fades when it is off.</summary>
public abstract class Control : LayoutPart, IPressHandler
{
    private const float DisabledOpacity = 0.38f;

    private Pointer? press;

    public bool Interactable
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>1 for a control that must not dim, such as a backdrop.</summary>
    public float PressedOpacity { get; set; } = 0.6f;

    public bool IsPressed => press is { CanClick: true };

    /// <summary>Interactable, as are all groups above it.</summary>
    public bool IsUsable
    {
        get
        {
            var usable = Interactable;
            for (var node = Object; usable && node is not null; node = node.Parent)
            {
                usable = node.Get<UiGroup>() is not { Enabled: true, Interactable: false };
            }

            return usable;
        }
    }

    internal float Opacity => !Enabled ? 1 : !Interactable ? DisabledOpacity : IsPressed ? PressedOpacity : 1;

    void IPressHandler.OnPress(Pointer pointer)
    {
        if (IsUsable)
        {
            Change(ref press, pointer);
            OnPress(pointer);
        }
    }

    void IPressHandler.OnRelease(Pointer pointer) => Change(ref press, null);

    void IPressHandler.OnClick(Pointer pointer)
    {
        if (IsUsable)
        {
            OnClick(pointer);
        }
    }

    protected virtual void OnPress(Pointer pointer)
    {
    }

    protected virtual void OnClick(Pointer pointer)
    {
    }

    protected override void OnDisable() => press = null;
}
