namespace MV.Models.Users;

/// <summary>The outcomes of the account screens. Each name is also a key in the text group "statusmsg".</summary>
public enum StatusMessage
{
    Ok = 0,
    ErrorInternalServer = 1,
    Login_ErrorRegExEmailOrPasswordInvalid = 2,
    Login_ErrorRegExEmailInvalid = 3,
    Login_ErrorEmailOrPasswordInvalid = 4,
    Registration_ErrorRegExPasswordMinimumSigns = 5,
    Registration_ErrorRegExAcceptTac = 6,
    Registration_ErrorRegExInvalidUsernameOrEmail = 7,
    Registration_ErrorEmailAlreadyTaken = 8,
    Registration_ErrorUsernameAlreadyTaken = 9,
    ChangePw_ErrorCurrentPasswordInvalid = 10,
    ChangePw_ErrorRegexNewPassword = 11,
    ChangePw_ErrorPasswordsDontMatch = 12,
}
