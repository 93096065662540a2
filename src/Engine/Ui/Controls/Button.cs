/*
 * A tap reaches Clicked only through the IsUsable check in Control, while Click raises it whatever
 * the control's state.
 */
using MV.Engine.Ui.Pointers;

namespace MV.Engine.Ui.Controls;

public class Button : Control
{
    public Button(Action? clicked = null) => Clicked = clicked;

    public event Action? Clicked;

    /// <summary>Does what a tap would.</summary>
    public void Click() => Clicked?.Invoke();

    public void RemoveListeners() => Clicked = null;

    protected override void OnClick(Pointer pointer) => Click();
}
