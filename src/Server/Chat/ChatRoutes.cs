using System.Security.Cryptography;
using System.Text.RegularExpressions;
using MV.Server.Storage;

namespace MV.Server.Chat;

internal static partial class ChatRoutes
{
    private const int MinKeyBits = 1024;

    [GeneratedRegex(
        @"\A<RSAKeyValue><Modulus>[A-Za-z0-9+/=]{4,1400}</Modulus><Exponent>[A-Za-z0-9+/=]{4,16}</Exponent></RSAKeyValue>\z")]
    private static partial Regex PublicKeyForm { get; }

    public static void Map(Routes routes)
    {
        routes.Put("v1/chat/RegisterEndpoint", Register).ForMembers();
        routes.Put("v1/chat/EndpointsOfSenderAndReceiver", Keys);
        routes.Put("v1/chat/ReceiveUnreadMessages", Receive).ForMembers();
        routes.Stream("PUT", "v1/chat/{endpointId}", Send).ForMembers();
    }

    /// <summary>
    /// A device that registers again keeps its endpoint. An account keeps those of its latest devices, as the app registers
    /// at every start: so that the keys of one person, which every message to them names, stay few.
    /// </summary>
    private static object Register(Call call)
    {
        var key = call.Body<EndpointRegistration>().PublicKey;
        Refusal.UnlessWellFormed(IsUsable(key), "public key");
        var endpointId = call.Db.First<long>(
            """
            INSERT INTO Endpoints (UserId, DeviceId, PublicKey, ChangedAt) VALUES (@Me, @DeviceId, @key, @Now)
            ON CONFLICT DO UPDATE SET PublicKey = @key, ChangedAt = @Now RETURNING Id
            """,
            new { call.Me, call.Login.DeviceId, key, call.Db.Now });
        call.Db.Run(
            """
            DELETE FROM Endpoints WHERE UserId = @Me AND Id NOT IN
                (SELECT Id FROM Endpoints WHERE UserId = @Me ORDER BY ChangedAt DESC, Id DESC LIMIT @EndpointsPerUser)
            """,
            new { call.Me, Bounds.EndpointsPerUser });
        return new { Keys = KeysOf(call, [call.Me]), EndpointId = endpointId };
    }

    /// <summary>The sender's and the receivers' of one message.</summary>
    private static object Keys(Call call)
    {
        var userIds = call.Body<EndpointRequest>().UserIds;
        Refusal.UnlessSmallEnough(userIds.Distinct().Count() <= Bounds.Receivers + 1, "list of receivers");
        return new { Keys = KeysOf(call, userIds) };
    }

    /// <summary>
    /// A user who has never logged in has no key. That is no error, and the app asks again with the next message.
    /// </summary>
    private static List<PublicKey> KeysOf(Call call, List<string> userIds) => call.Db.All<PublicKey>(
        """
        SELECT u.MessageRecipientId AS MssageReceiverId, u.UserId, e.Id AS EndpointId,
            e.PublicKey AS Key, e.ChangedAt AS LastUpdateTicks
        FROM Endpoints e JOIN Users u USING (UserId) WHERE e.UserId IN (SELECT value FROM json_each(@ids)) ORDER BY e.Id
        """,
        new { ids = Wire.Write(userIds) });

    /// <summary>
    /// A batch is written a few messages at a time, so that a large one holds up no other writer for long. Should it stop
    /// halfway, the app sends it again, and what was written already is known by its ids. A batch that holds a message which
    /// is refused is refused whole, before anything of it is written.
    /// </summary>
    private static async Task Send(Exchange exchange)
    {
        await exchange.ReadBody();
        var (messages, endpointId) = exchange.Read(call =>
        {
            var messages = call.Body<ChatMessages>().Messages;
            Refusal.UnlessSmallEnough(messages.Count <= Bounds.BatchMessages, "batch of messages");
            Refusal.UnlessSmallEnough(messages.Sum(message => message.Endpoints.Count) <= Bounds.BatchKeys, "batch of messages");
            foreach (var message in messages)
            {
                Refusal.UnlessAllowed(message.Sender == call.Caller.MessageRecipientId);
                Refusal.UnlessWellFormed(Wire.IsId(message.Guid) && Enum.IsDefined(message.Type), "message");
                Refusal.UnlessSmallEnough(message.Text.Length <= Bounds.MessageTextBytes, "message");
                Refusal.UnlessSmallEnough(message.Receivers.Distinct().Count() <= Bounds.Receivers, "list of receivers");
                RefuseUnlessItReachesSomebody(call, message);
            }

            return (messages, OwnEndpoint(call, call.Number("endpointId")));
        });

        foreach (var part in PartsOf(messages))
        {
            await exchange.Write(call =>
            {
                part.ForEach(message => Mailboxes.Post(call, endpointId, message));
                Quota.Require(call);
                return true;
            });
        }
    }

    /// <summary>
    /// A message that none of its receivers could ever get is refused, so that the sender learns that and why, and the
    /// messages behind it go on. One to several people goes to those it can reach, and passes over the others in silence. A
    /// message that was taken before is taken again, whatever has changed since.
    /// </summary>
    private static void RefuseUnlessItReachesSomebody(Call call, ChatMessage message)
    {
        var named = message.Receivers.Distinct().Select(call.Db.FindUserByChatId).ToList();
        if (named.Count == 0
            || call.Db.Any("SELECT 1 FROM Messages WHERE SenderId = @Me AND Guid = @Guid", new { call.Me, message.Guid }))
        {
            return;
        }

        if (named.TrueForAll(user => user is null))
        {
            throw Refusal.NotFound("receiver");
        }

        Refusal.UnlessAllowed(
            call.Reachable(named).Count > 0 || named.TrueForAll(user => user is null || user.UserId == call.Me));
    }

    private static IEnumerable<List<ChatMessage>> PartsOf(List<ChatMessage> messages)
    {
        var (part, rows) = (new List<ChatMessage>(), 0);
        foreach (var message in messages)
        {
            var weight = 1 + message.Receivers.Count + message.Endpoints.Count;
            if (part.Count > 0 && rows + weight > Bounds.ChatRowsPerWrite)
            {
                yield return part;
                (part, rows) = ([], 0);
            }

            part.Add(message);
            rows += weight;
        }

        if (part.Count > 0)
        {
            yield return part;
        }
    }

    private static object Receive(Call call)
    {
        var request = call.Body<MessageRequest>();
        var endpointId = OwnEndpoint(call, request.EndpointId);
        request.ReadMessages?.ForEach(id => Mailboxes.Acknowledge(call.Db, endpointId, id));
        return new ChatMessages(Mailboxes.Waiting(call.Db, endpointId));
    }

    private static long OwnEndpoint(Call call, long endpointId)
    {
        Refusal.UnlessAllowed(call.Db.OwnerOfEndpoint(endpointId) == call.Me);
        return endpointId;
    }

    /// <summary>A key that cannot wrap a one-time key would make every message to its user fail on the sender's phone.</summary>
    private static bool IsUsable(string key)
    {
        if (!PublicKeyForm.IsMatch(key))
        {
            return false;
        }

        try
        {
            using var rsa = RSA.Create();
            rsa.FromXmlString(key);
            return rsa.KeySize >= MinKeyBits && rsa.Encrypt([0], RSAEncryptionPadding.Pkcs1).Length > 0;
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            return false;
        }
    }

    private sealed record EndpointRegistration(string PublicKey);

    private sealed record EndpointRequest(List<string> UserIds);

    private sealed record MessageRequest(long EndpointId, List<long>? ReadMessages = null);

    private sealed record PublicKey
    {
        // Spelled so on the wire.
        public long MssageReceiverId { get; init; }
        public required string UserId { get; init; }
        public long EndpointId { get; init; }
        public required string Key { get; init; }
        public long LastUpdateTicks { get; init; }
    }
}
