namespace MV.Server.Accounts;

/// <summary>
/// Slows down whoever guesses a password, and not the owner who knows it. A device on which the account has logged in
/// lately has a count of its own, so that the right password from the owner's phone is taken however long a stranger keeps
/// guessing; devices that the account does not know share one count for the account and one for their source.
/// </summary>
internal sealed class Guesses
{
    /// <summary>An account remembers this many devices, those of its latest logins.</summary>
    private const int KeptDevices = 20;

    private readonly Call call;
    private readonly (string Key, Rate Rate)[] counts;

    /// <param name="user">The account that the e-mail address names, if any.</param>
    /// <param name="deviceId">The device that guesses, by the id that it gives.</param>
    public Guesses(Call call, string email, User? user, string deviceId)
    {
        this.call = call;
        var limits = call.Server.Limits;
        var device = Tokens.Hash(deviceId);
        var account = $"login-of:{email.ToUpperInvariant()}";
        counts = user is not null && IsKnown(call.Db, user, device)
            ? [($"{account}|{device}", limits.FailedLoginsPerKnownDevice)]
            : [(account, limits.FailedLoginsPerAccount), ($"login-from:{call.Source}", limits.FailedLoginsPerSource)];
    }

    /// <summary>Refuses with 429 while the counts are used up, even the right password, or guessing would go on.</summary>
    public void Wait() => Array.ForEach(counts, count => call.Server.Throttle.Check(count.Key, count.Rate));

    public void CountWrong() => call.Server.Throttle.Note([.. counts.Select(count => count.Key)]);

    /// <summary>Remembers the device of a login, and forgets the account's oldest ones beyond the few it keeps.</summary>
    public static void Remember(Db db, string userId, string deviceId) => db.Run(
        """
        INSERT OR REPLACE INTO KnownDevices (UserId, DeviceHash, LastLoginAt) VALUES (@userId, @hash, @Now);
        DELETE FROM KnownDevices WHERE UserId = @userId AND DeviceHash NOT IN
            (SELECT DeviceHash FROM KnownDevices WHERE UserId = @userId ORDER BY LastLoginAt DESC LIMIT @KeptDevices)
        """,
        new { userId, hash = Tokens.Hash(deviceId), db.Now, KeptDevices });

    private static bool IsKnown(Db db, User user, string device) => db.Any(
        "SELECT 1 FROM KnownDevices WHERE UserId = @UserId AND DeviceHash = @device", new { user.UserId, device });
}
