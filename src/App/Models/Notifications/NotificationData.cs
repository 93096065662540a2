namespace MV.Models.Notifications;

/// <summary>
/// The token under which pushes reach this phone, and the secret with which it listens to them. The back-end fills in the
/// dates and the user.
/// </summary>
public sealed class NotificationData
{
    public string? DeviceIdentifier;
    public string? Token;
    public string? CreatedOn;
    public string? UpdatedOn;
    public string? ValidTo;
    public string? UserId;
    public int Os;
    public string? LanguageIsoTwoLetterCode;
    public string? Secret;
}
