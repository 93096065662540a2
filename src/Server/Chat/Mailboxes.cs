/*
 * Posting stores a message's body once in Messages and one wrapped key for each endpoint in
 * Deliveries. Reading joins the two, so that an endpoint is given its own key only. The Deliveries
 * rows drive the rest: Waiting pages through them, UnreadMessages counts them and Acknowledge
 * deletes them. Once a message has none left, its body is cleared, but its row stays, so that the
 * same message sent again is still recognised.
 */
using MV.Server.Accounts;
using MV.Server.Activities;
using MV.Server.Feed;
using MV.Server.Push;

namespace MV.Server.Chat;

/// <summary>Keeps a message for each endpoint that can read it, until that endpoint acknowledges it.</summary>
internal static class Mailboxes
{
    /// <summary>
    /// Of several receivers, those who are unknown or blocked are passed over in silence; a message that reaches none of
    /// them was refused before. For a receiver who is not yet a friend, the message waits.
    /// </summary>
    public static void Post(Call call, long fromEndpoint, ChatMessage message)
    {
        var json = Wire.Write(message with { ServerTimestampTicks = call.Db.Now, Endpoints = [] });
        if (call.Db.First<long?>(
            "INSERT OR IGNORE INTO Messages (SenderId, Guid, Json) VALUES (@Me, @Guid, @json) RETURNING Id",
            new { call.Me, message.Guid, json }) is not { } id)
        {
            // No id came back, so the message is known already: sent again, it neither delivers
            // nor notifies a second time.
            return;
        }

        var passages = call.Reachable(message.Receivers.Distinct().Select(call.Db.FindUserByChatId))
            .ToDictionary(receiver => receiver.UserId, receiver => (User: receiver, Passage: call.PassageTo(receiver)));
        foreach (var key in message.Endpoints.Where(key => key.EndpointId != fromEndpoint && message.Receivers.Count > 0))
        {
            var owner = call.Db.OwnerOfEndpoint(key.EndpointId) ?? "";
            // The sender's own other devices get their copy at once. A key for an endpoint whose
            // owner is neither the sender nor a reachable receiver is dropped, whatever the sender
            // listed.
            var passage = owner == call.Me ? Passage.Deliver
                : passages.TryGetValue(owner, out var entry) ? entry.Passage
                : Passage.Drop;
            if (passage != Passage.Drop)
            {
                // A held row is hidden from Waiting and UnreadMessages, yet it still counts as a
                // delivery and so keeps the body.
                call.Db.Run(
                    "INSERT OR IGNORE INTO Deliveries VALUES (@EndpointId, @id, @SymmetricKey, @isHeld)",
                    new { key.EndpointId, id, key.SymmetricKey, isHeld = passage == Passage.Hold });
            }
        }

        // Held receivers are in this list too, so a share is passed on to them, while the push
        // below goes only to those with Passage.Deliver.
        var receivers = passages.Values.Where(entry => entry.Passage != Passage.Drop).Select(entry => entry.User).ToList();
        if (message is { IsAboutShare: true, Metadata: { } shareId })
        {
            Shares.PassOn(call, shareId, receivers);
        }

        foreach (var (receiver, _) in passages.Values.Where(entry => entry.Passage == Passage.Deliver))
        {
            var text = ActivityLog.Describe(ActivityType.NewChatMessage, call.Caller.UserName, receiver.Language);
            call.Push(receiver, PushMessage.Of(ActivityType.NewChatMessage, call.Caller, text));
        }

        // This must follow the inserts, as earlier it would clear every body. Here it clears only
        // one that got no delivery, such as when no receiver has an endpoint.
        ForgetIfDelivered(call.Db, id);
    }

    public static void Acknowledge(Db db, long endpointId, long id)
    {
        // Ownership of the endpoint is not checked here: Receive does that first, through
        // OwnEndpoint. An id acknowledged twice deletes nothing the second time.
        db.Run("DELETE FROM Deliveries WHERE EndpointId = @endpointId AND MessageId = @id", new { endpointId, id });
        ForgetIfDelivered(db, id);
    }

    /// <summary>Oldest first, each with this endpoint's key alone: a page, bounded in count and bytes.</summary>
    public static List<ChatMessage> Waiting(Db db, long endpointId) => db.All<(long Id, string Json, string Key)>(
        """
        SELECT Id, Json, SymmetricKey FROM (
            SELECT m.Id, m.Json, d.SymmetricKey,
                SUM(length(m.Json) + length(d.SymmetricKey)) OVER (ORDER BY d.MessageId) AS Running,
                ROW_NUMBER() OVER (ORDER BY d.MessageId) AS Place
            FROM Deliveries d JOIN Messages m ON m.Id = d.MessageId
            WHERE d.EndpointId = @endpointId AND NOT d.IsHeld ORDER BY d.MessageId LIMIT @MessagesPerAnswer)
        WHERE Place = 1 OR Running <= @AnswerBytes
        """,
        new { endpointId, Bounds.MessagesPerAnswer, Bounds.AnswerBytes })
        .ConvertAll(row => Wire.Read<ChatMessage>(row.Json) with { Id = row.Id, Endpoints = [new(endpointId, row.Key)] });

    /// <summary>
    /// Counts for the login's device alone, and leaves out what the user sent from another device.
    /// </summary>
    public static int UnreadMessages(this Db db, Login login) => db.First<int>(
        """
        SELECT COUNT(*) FROM Endpoints e JOIN Deliveries d ON d.EndpointId = e.Id JOIN Messages m ON m.Id = d.MessageId
        WHERE e.UserId = @UserId AND e.DeviceId = @DeviceId AND m.SenderId != @UserId AND NOT d.IsHeld
        """,
        new { login.UserId, login.DeviceId });

    public static string? OwnerOfEndpoint(this Db db, long id) =>
        db.First<string>("SELECT UserId FROM Endpoints WHERE Id = @id", new { id });

    /// <summary>
    /// With two deliveries, the first acknowledgement leaves the body in place and the second
    /// clears it.
    /// </summary>
    private static void ForgetIfDelivered(Db db, long id) => db.Run(
        "UPDATE Messages SET Json = NULL WHERE Id = @id AND NOT EXISTS (SELECT 1 FROM Deliveries WHERE MessageId = @id)",
        new { id });
}
