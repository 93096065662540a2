namespace MV.Users.Profile;

/// <summary>Whose profile to show. The screen also takes a user record, or a bare user id.</summary>
public sealed record UserProfileScreenArgs(string UserId, string UserName, int UserBg);
