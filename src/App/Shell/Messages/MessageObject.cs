using MV.Engine.Rendering;
using MV.Models.Notifications;

namespace MV.Shell.Messages;

/// <summary>
/// One queued in-app message. Two are equal when they say the same; time, picture, push and owner do not count.
/// </summary>
public sealed record MessageObject(string? Title, string Text, EnumNotificationTypeGroupings Grouping)
{
    public float TimeToSee { get; init; } = 2;

    public Sprite? UserImage { get; init; }

    /// <summary>The push that decides where a tap leads.</summary>
    public Notification? Notification { get; init; }

    /// <summary>Whether the screen shows what the banner would say by the time its turn comes; then it is left out.</summary>
    public Func<bool>? IsShownElsewhere { get; init; }

    /// <summary>What a tap on it does, in place of opening <see cref="Notification"/>'s screen.</summary>
    public Action? Tapped { get; init; }

    /// <summary>The user whom it is for; none for one that was raised while nobody was logged in.</summary>
    public string? Owner { get; init; }

    public bool Equals(MessageObject? other) => (Title, Text, Grouping) == (other?.Title, other?.Text, other?.Grouping);

    public override int GetHashCode() => HashCode.Combine(Title, Text, Grouping);
}
