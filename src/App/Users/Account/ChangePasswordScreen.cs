/*
 * Checks the new password on the device, sends the change, and logs the user out once the back-end
 * has accepted it. SetNewPassword is the way in: it validates and then starts SendChange as a
 * global routine, with IsSaving letting only one change run at a time. A refused change leaves the
 * user logged in, with a line in the error panel.
 */
using MV.Core.Security;
using MV.Models.Users;

namespace MV.Users.Account;

/// <summary>Changes the password, which ends the session.</summary>
public sealed class ChangePasswordScreen : AccountFormScreen
{
    public required TextField OldPasswordInput { get; init; }

    public required TextField NewPasswordInput { get; init; }

    public required TextField ConfirmPasswordInput { get; init; }

    private bool IsSaving { get; set; }

    protected override TextField[] Fields => [OldPasswordInput, NewPasswordInput, ConfirmPasswordInput];

    public void NavigateBack() => PopPanel();

    /// <summary>
    /// Coming back from another screen empties the inputs just as a fresh opening does.
    /// </summary>
    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        Clear();
    }

    public bool Validate()
    {
        // A null result means that the rule is met. Both checks run before either is reported, so
        // a new password that breaks the rule and differs from its confirmation gets both lines.
        var isLongEnough = ValidationHelper.ValidatePassword(NewPasswordInput.Value) is null;
        var isConfirmed = NewPasswordInput.Value == ConfirmPasswordInput.Value;
        ErrorPanel.Set(StatusMessage.ChangePw_ErrorPasswordsDontMatch, add: !isConfirmed);
        ErrorPanel.Set(StatusMessage.ChangePw_ErrorRegexNewPassword, add: !isLongEnough);
        return isLongEnough && isConfirmed;
    }

    // Not on this screen: going back while the answer is on its way must not skip the logout.
    public void SetNewPassword()
    {
        if (!IsSaving && Validate())
        {
            Singletons.GameManager.StartGlobalRoutine(SendChange());
        }
    }

    private IEnumerator SendChange()
    {
        // Set before the first yield, so it already blocks a second submit while the answer is
        // pending.
        IsSaving = true;
        var request = new MvApiRequest(MvConstants.UpdatePassword);
        yield return request.Put(new PasswordEntity
        {
            OldPassword = Encryption.CreatePasswordHash(OldPasswordInput.Value),
            NewPassword = Encryption.CreatePasswordHash(NewPasswordInput.Value),
            NewPasswordConfirmed = Encryption.CreatePasswordHash(ConfirmPasswordInput.Value),
        });

        IsSaving = false;
        if (request.Response.IsSuccess)
        {
            Singletons.AuthenticationManager.Logout(sendLogoutToServer: true);
        }
        else
        {
            ErrorPanel.Set(StatusMessage.ChangePw_ErrorCurrentPasswordInvalid, add: true);
        }
    }
}
