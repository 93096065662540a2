namespace MV.Engine.Platform.Push;

public sealed record LocalNotification(string ChannelId, string Title, string Text)
{
    /// <summary>The count shown on the notification; zero shows none.</summary>
    public int Number { get; init; }

    /// <summary>Comes back in <see cref="ILocalNotifications.LastOpened"/>.</summary>
    public string IntentData { get; init; } = "";
}
