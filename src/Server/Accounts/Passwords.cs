using System.Buffers.Text;
using System.Security.Cryptography;

namespace MV.Server.Accounts;

/// <summary>
/// The app sends a hash in place of the password. Whoever has that hash can log in, so what is stored is a salted digest of it.
/// </summary>
internal static class Passwords
{
    private const int AppIterations = 5000;
    private const int AppKeyBytes = 20;
    private const int AppHashLength = 48;
    private const int Iterations = 20_000;
    private const int ResetLength = 12;

    // Without the characters that are easily misread.
    private const string ResetAlphabet = "abcdefghijkmnpqrstuvwxyzABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>Matches no password, at the cost of checking one.</summary>
    public static readonly string Unknown = Digest(Tokens.Random());

    public static string MakeUp() => RandomNumberGenerator.GetString(ResetAlphabet, ResetLength);

    /// <summary>What the app sends for this password.</summary>
    public static string AppHash(string password, SharedSettings settings)
    {
        var salt = Convert.FromBase64String(settings.PasswordSalt);
        var key = Rfc2898DeriveBytes.Pbkdf2(password, salt, AppIterations, HashAlgorithmName.SHA1, AppKeyBytes);
        return Convert.ToBase64String([.. salt, .. key]);
    }

    public static bool IsAppHash(string text) => text.Length == AppHashLength && Base64.IsValid(text);

    public static string Digest(string appHash)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return $"{Convert.ToHexString(salt)}:{Convert.ToHexString(Derive(appHash, salt))}";
    }

    public static bool Matches(string appHash, string? digest) =>
        digest?.Split(':') is [var salt, var key]
        && CryptographicOperations.FixedTimeEquals(Derive(appHash, Convert.FromHexString(salt)), Convert.FromHexString(key));

    private static byte[] Derive(string appHash, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(appHash, salt, Iterations, HashAlgorithmName.SHA256, SHA256.HashSizeInBytes);
}
