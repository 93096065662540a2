namespace MV.Engine.Ui.Pointers;

/// <summary>Reports presses on its rectangle without any look of its own: for hold-to-record buttons and backdrops.</summary>
public sealed class PressArea : Component, IPressHandler
{
    public event Action<Pointer>? Pressed;

    public event Action<Pointer>? Released;

    public event Action<Pointer>? Clicked;

    void IPressHandler.OnPress(Pointer pointer) => Pressed?.Invoke(pointer);

    void IPressHandler.OnRelease(Pointer pointer) => Released?.Invoke(pointer);

    void IPressHandler.OnClick(Pointer pointer) => Clicked?.Invoke(pointer);
}
