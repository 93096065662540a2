namespace MV.Engine.Ui.Pointers;

/// <summary>Reports clicks on its rectangle without any look of its own: for backdrops.</summary>
public sealed class PressArea : Component, IPressHandler
{
    public event Action<Pointer>? Clicked;

    void IPressHandler.OnClick(Pointer pointer) => Clicked?.Invoke(pointer);
}
