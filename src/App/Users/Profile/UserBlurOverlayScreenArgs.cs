namespace MV.Users.Profile;

public sealed record UserBlurOverlayScreenArgs(string UserId, string Username)
{
    public bool ShowMuteUnmuteOptions { get; init; }

    /// <summary>Clears the conversation. Its button shows only when this is set.</summary>
    public Action? BtnClearMessages { get; init; }
}
