/*
 * Describes a notification channel as a record, compared by its values.
 */
namespace MV.Engine.Platform;

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
