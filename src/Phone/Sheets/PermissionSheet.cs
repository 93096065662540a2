/*
 * Asks in a dialog whether the app may have one permission group, and answers the caller once with
 * yes or no.
 */
using MV.Phone.Services;
using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

internal sealed class PermissionSheet(SimulatedPhone phone, PermissionGroup group, Action<bool> answer) : Sheet(phone)
{
    protected override void Build(SceneObject page) => AsDialog(page,
        Centred(Badge(group.Icon)),
        Heading(Question(Phone.AppName), Alignment.Center),
        SceneObject.Ui("Gap").Sized(height: 0),
        Pill("Allow", Say["Allow", "Zulassen"], () => Close(() => answer(true)), primary: true),
        Pill("Deny", Say["Don't allow", "Nicht zulassen"], Dismiss));

    /// <summary>
    /// The deny button and Back both arrive here through Dismiss, so leaving without a choice
    /// counts as a refusal.
    /// </summary>
    protected override void OnDismissed() => answer(false);

    private string Question(string app) =>
        Say[$"Allow {app} to {group.Purpose.English}?", $"Darf {app} {group.Purpose.German}?"];
}
