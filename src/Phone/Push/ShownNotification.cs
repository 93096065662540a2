namespace MV.Phone.Push;

/// <summary>An entry in the notification area, and what tapping it does.</summary>
public sealed record ShownNotification(string Title, string Text, int Number, Action Open);
