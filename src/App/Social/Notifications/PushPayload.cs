/*
 * Turns a push's string pairs into a Notification for NotificationManager, which drops the push
 * when Read answers null. Read sends each numeric key through Number, where a missing key yields a
 * default but unparsable text yields null.
 */
using System.Globalization;
using MV.Engine.Platform.Push;
using MV.Models.Notifications;

namespace MV.Social.Notifications;

/// <summary>Reads the texts that the push service delivers.</summary>
internal static class PushPayload
{
    /// <summary>Null when a value that has to be a whole number is something else.</summary>
    public static Notification? Read(PushMessage push)
    {
        var data = push.Data ?? new Dictionary<string, string>();
        if (Number(data, "ActivityId", Notification.NoActivity) is not { } activityId
            || Number(data, "ActivityCreatedOn", 0L) is not { } createdOn
            || Number(data, "Type", 0) is not { } type)
        {
            return null;
        }

        // The cast takes any number; one that names no activity type matches no case in the
        // navigation.
        return new Notification
        {
            NotificationType = (EnumActivityType)type,
            UserId = data.GetValueOrDefault("UserId"),
            MetaData = data.GetValueOrDefault("MetaData"),
            ActivityId = activityId,
            ActivityCreatedOn = createdOn,
            Title = push.Title ?? "",
            Body = push.Body ?? "",
        };
    }

    private static T? Number<T>(IReadOnlyDictionary<string, string> data, string key, T whenAbsent)
        where T : struct, IBinaryInteger<T>
    {
        if (!data.TryGetValue(key, out var text))
        {
            return whenAbsent;
        }

        // For "Type", a missing key gives 0, "7" gives 7, and "7.5" gives null, which refuses the
        // whole push.
        return T.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
    }
}
