/*
 * Shapes a push that PushRoutes stores as JSON, with the activity type carried as its number in
 * text.
 */
using MV.Server.Activities;

namespace MV.Server.Push;

internal sealed record PushMessage(Dictionary<string, string> Data, string Title, string Body)
{
    public static PushMessage Of(ActivityType type, User actor, string body) =>
        new(new() { ["Type"] = $"{(int)type}", ["UserId"] = actor.UserId }, "Moravel", body);
}
