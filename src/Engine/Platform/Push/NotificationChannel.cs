/*
 * Describes a channel for RegisterChannel; a LocalNotification refers to one by ChannelId.
 */
namespace MV.Engine.Platform.Push;

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
