using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace MV.Server.Accounts;

/// <summary>One user logged in on one device.</summary>
internal sealed record Login
{
    public long Id { get; init; }
    public required string UserId { get; init; }
    public required string DeviceId { get; init; }
    public long ScenesSyncedAt { get; init; }
}

/// <summary>Tokens are random and expire, and only their hashes are stored.</summary>
internal static class Tokens
{
    public static readonly TimeSpan AccessLifetime = TimeSpan.FromHours(1);

    private const string Scheme = "Bearer";
    private const int MaxDeviceIdLength = 200;

    private static readonly TimeSpan RefreshLifetime = TimeSpan.FromDays(90);

    public static string Random() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>The text behind the scheme of an Authorization header, or null.</summary>
    public static string? Decode(string authorization, string scheme) =>
        authorization.Split(' ') is [var given, var encoded] && given == scheme && Base64.IsValid(encoded)
            ? Encoding.UTF8.GetString(Convert.FromBase64String(encoded))
            : null;

    public static Login? LoginOf(this Db db, string authorization) => Decode(authorization, Scheme) is not { } token
        ? null
        : db.First<Login>(
            "SELECT l.* FROM AccessTokens t JOIN Logins l ON l.Id = t.LoginId WHERE t.Hash = @hash AND t.ExpiresAt > @Now",
            new { hash = Hash(token), db.Now });

    /// <summary>The login that the request's refresh token and device belong to.</summary>
    public static Login? RenewableLogin(Call call) => call.Db.First<Login>(
        "SELECT * FROM Logins WHERE RefreshHash = @hash AND DeviceId = @device AND ExpiresAt > @Now",
        new { hash = Hash(call.Header("RefreshToken")), device = call.Header("DeviceId"), call.Db.Now });

    /// <summary>A device has one login at a time, so this ends the one before, and with it that user's pushes.</summary>
    public static Login LogIn(Call call, User user)
    {
        var device = call.Header("DeviceId");
        Refusal.UnlessWellFormed(device.Length is > 0 and <= MaxDeviceIdLength, "device id");

        var refreshToken = Random();
        call.Db.Run("DELETE FROM Logins WHERE DeviceId = @device", new { device });
        var login = call.Db.First<Login>(
            """
            INSERT INTO Logins (UserId, DeviceId, RefreshHash, ExpiresAt, ScenesSyncedAt)
            VALUES (@UserId, @device, @hash, @Now, @Now) RETURNING *
            """,
            new { user.UserId, device, hash = Hash(refreshToken), call.Db.Now })!;

        Guesses.Remember(call.Db, user.UserId, device);
        call.Http.Response.Headers["RefreshToken"] = refreshToken;
        Renew(call, login);
        return login;
    }

    /// <summary>Earlier tokens run out by themselves: requests that carry them may still be on their way.</summary>
    public static void Renew(Call call, Login login)
    {
        var token = Random();
        var now = call.Db.Now;
        var (accessEnd, refreshEnd) = (now + AccessLifetime.Ticks, now + RefreshLifetime.Ticks);
        call.Db.Run(
            """
            DELETE FROM AccessTokens WHERE LoginId = @Id AND ExpiresAt <= @now;
            INSERT INTO AccessTokens (Hash, LoginId, ExpiresAt) VALUES (@hash, @Id, @accessEnd);
            UPDATE Logins SET ExpiresAt = @refreshEnd WHERE Id = @Id
            """,
            new { login.Id, now, hash = Hash(token), accessEnd, refreshEnd });

        call.Http.Response.Headers["AuthToken"] = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{Scheme}:{token}"));
    }
}
