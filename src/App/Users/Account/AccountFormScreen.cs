using MV.Shell.Messages;

namespace MV.Users.Account;

/// <summary>
/// A form with status lines and hints by its inputs, which any edit clears. The screen is reused, so nothing typed in it
/// stays for the next person.
/// </summary>
public abstract class AccountFormScreen : BaseScreen
{
    public ErrorPanel ErrorPanel { get; } = Form.Errors();

    protected abstract TextField[] Fields { get; }

    protected virtual FieldHint[] Hints => [];

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        Clear();
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Clear();
    }

    protected override void OnWake() => Array.ForEach(Fields, input => input.Changed += _ => ClearComplaints());

    protected void Clear()
    {
        Array.ForEach(Fields, input => input.SetSilently(""));
        ClearComplaints();
    }

    protected void ClearComplaints()
    {
        ErrorPanel.Reset();
        Array.ForEach(Hints, hint => hint.Clear());
    }
}
