using System.Net;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http;
using MV.Server.Accounts;

namespace MV.Server.Push;

/// <summary>
/// Stands in for a push service. A phone makes up a token, the app on it a secret, and the app registers both for its
/// user. The token belongs to the device that registered it first, and only that device, proving it with the secret,
/// listens to server-sent events under it.
/// </summary>
internal static class PushRoutes
{
    /// <summary>The header in which a listener shows the secret that was registered with the token.</summary>
    public const string SecretHeader = "PushSecret";

    private const int MinTokenLength = 16;
    private const int MaxHeldPushes = 100;

    private static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(15);

    public static void Map(Routes routes)
    {
        routes.Put("v1/notification/update", Register).ForMembers();
        routes.Stream("GET", "/push/{token}", Listen).WithoutToken();
    }

    /// <summary>To every device on which the receiver is logged in, unless they have muted the caller.</summary>
    public static void Push(this Call call, User receiver, PushMessage push)
    {
        if (call.Db.Has(receiver.UserId, Stance.Muted, call.Me))
        {
            return;
        }

        var tokenHashes = call.Db.All<string>(
            """
            INSERT INTO HeldPushes (LoginId, TokenHash, Json)
            SELECT l.Id, r.TokenHash, @json
            FROM PushRegistrations r JOIN Logins l USING (UserId, DeviceId) WHERE r.UserId = @UserId
            RETURNING TokenHash
            """,
            new { receiver.UserId, json = Wire.Write(push) });

        foreach (var hash in tokenHashes)
        {
            call.Db.Run(
                """
                DELETE FROM HeldPushes WHERE Id IN
                    (SELECT Id FROM HeldPushes WHERE TokenHash = @hash ORDER BY Id DESC LIMIT -1 OFFSET @MaxHeldPushes)
                """,
                new { hash, MaxHeldPushes });
            call.Db.AfterCommit.Add(() => call.Server.Pushes.Ring(hash));
        }
    }

    /// <summary>
    /// Another device that names a token already taken is refused, even with a login of the same user. A device that comes
    /// with a new token gives its old one up.
    /// </summary>
    private static void Register(Call call)
    {
        var registration = call.Body<Registration>();
        var (hash, secretHash) = (HashOf(registration.Token), HashOf(registration.Secret ?? ""));
        call.Db.Run(
            "INSERT OR IGNORE INTO PushTokens (TokenHash, SecretHash) VALUES (@hash, @secretHash)", new { hash, secretHash });
        Refusal.UnlessAllowed(IsHeldWith(call.Db, hash, secretHash));
        call.Db.Run(
            """
            DELETE FROM PushTokens WHERE SecretHash = @secretHash AND TokenHash != @hash;
            DELETE FROM PushRegistrations WHERE TokenHash = @hash AND DeviceId != @DeviceId;
            INSERT OR REPLACE INTO PushRegistrations (UserId, DeviceId, TokenHash) VALUES (@Me, @DeviceId, @hash);
            UPDATE Users SET Language = @language WHERE UserId = @Me
            """,
            new
            {
                call.Me,
                call.Login.DeviceId,
                hash,
                secretHash,
                language = User.LanguageOf(registration.LanguageIsoTwoLetterCode),
            });
    }

    private static async Task Listen(Exchange exchange)
    {
        var hash = HashOf((string)exchange.Http.Request.RouteValues["token"]!);
        var secret = exchange.Http.Request.Headers[SecretHeader].ToString();
        Refusal.UnlessAllowed(
            secret.Length >= MinTokenLength && exchange.Read(call => IsHeldWith(call.Db, hash, HashOf(secret))));
        var account = exchange.Read(call =>
            call.Db.First<string>("SELECT UserId FROM PushRegistrations WHERE TokenHash = @hash", new { hash }));
        using var stream = exchange.Server.Pushes.Open(hash, Call.SourceOf(exchange.Http.Connection.RemoteIpAddress), account)
            ?? throw new Refusal(HttpStatusCode.TooManyRequests, "Too many push streams are open for this account, or from here.");
        var bell = exchange.Server.Pushes.Listen(hash);
        try
        {
            exchange.Http.Response.ContentType = "text/event-stream";
            exchange.Http.Response.Headers.CacheControl = "no-store";
            await exchange.Http.Response.WriteAsync(": connected\n\n", exchange.Ended);
            do
            {
                await SendHeld(exchange, hash);
            }
            while (await WaitForRing(exchange, bell));
        }
        finally
        {
            exchange.Server.Pushes.Leave(hash, bell);
        }
    }

    private static bool IsHeldWith(Db db, string hash, string secretHash) => db.Any(
        "SELECT 1 FROM PushTokens WHERE TokenHash = @hash AND SecretHash = @secretHash", new { hash, secretHash });

    private static async Task SendHeld(Exchange exchange, string hash)
    {
        var held = exchange.Read(call =>
            call.Db.All<(long Id, string Json)>(
                "SELECT Id, Json FROM HeldPushes WHERE TokenHash = @hash ORDER BY Id", new { hash }));
        if (held is not [.., var (last, _)])
        {
            return;
        }

        var events = string.Concat(held.Select(push => $"id: {push.Id}\ndata: {push.Json}\n\n"));
        await exchange.Http.Response.WriteAsync(events, exchange.Ended);
        exchange.Http.RequestAborted.ThrowIfCancellationRequested();
        await exchange.Write(
            call => call.Db.Run("DELETE FROM HeldPushes WHERE TokenHash = @hash AND Id <= @last", new { hash, last }));
    }

    /// <returns>False when a newer connection of the device has taken over.</returns>
    private static async Task<bool> WaitForRing(Exchange exchange, ChannelReader<bool> bell)
    {
        var ring = bell.WaitToReadAsync(exchange.Ended).AsTask();
        while (true)
        {
            try
            {
                return await ring.WaitAsync(PingInterval) && bell.TryRead(out _);
            }
            catch (TimeoutException)
            {
                await exchange.Http.Response.WriteAsync(": ping\n\n", exchange.Ended);
            }
        }
    }

    /// <summary>Tokens and secrets are hard to guess, and stored hashed.</summary>
    private static string HashOf(string token) =>
        token.Length >= MinTokenLength ? Tokens.Hash(token) : throw Refusal.Malformed("push token");

    /// <param name="Secret">Made up by the app on first use and kept in the phone's protected store.</param>
    private sealed record Registration(string Token, string? Secret = null, string? LanguageIsoTwoLetterCode = null);
}
