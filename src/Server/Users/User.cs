using System.Globalization;

namespace MV.Server.Users;

internal enum UserLevel
{
    User = 0,
    Demo = 1,

    /// <summary>The app shows its testers' tools; here it grants nothing more.</summary>
    Beta = 4,
    Admin = 8,
}

internal enum Privacy
{
    Private,
    Public,
}

/// <summary>A user's row. It holds secrets, so answers are made of <see cref="UserCard"/> and its kin instead.</summary>
internal sealed record User
{
    public const int RingColours = 6;

    /// <summary>Raise it with a change of the terms, and the app asks everybody to accept them again.</summary>
    public const int CurrentTerms = 1;

    public required string UserId { get; init; }
    public long ContentViewerId { get; init; }
    public long MessageRecipientId { get; init; }
    public required string UserName { get; init; }
    public string Name { get; init; } = "";
    public required string Email { get; init; }
    public required string PasswordDigest { get; init; }
    public string? ResetDigest { get; init; }
    public long ResetExpiresAt { get; init; }
    public string Language { get; init; } = "en";
    public UserLevel Level { get; init; }
    public bool IsPublic { get; init; } = true;
    public int UserBg { get; init; }
    public long PictureChangedAtTicks { get; init; }
    public int AcceptedTerms { get; init; } = CurrentTerms;

    public bool IsGuest => Level == UserLevel.Demo;

    public Privacy Privacy => IsPublic ? Privacy.Public : Privacy.Private;

    public static string LanguageOf(string? code) => code?.ToLowerInvariant() == "de" ? "de" : "en";

    /// <summary>The ids of shares and of a scene's files start with the viewer id of the user who made them.</summary>
    public bool Coined(string id) => id.StartsWith($"{ContentViewerId}_", StringComparison.Ordinal);

    /// <summary>False for an id in the form that another user's viewer id starts.</summary>
    public bool MayUse(string id) =>
        Coined(id) || id.Split('_', 2) is not [var prefix, _] || !long.TryParse(prefix, CultureInfo.InvariantCulture, out _);
}
