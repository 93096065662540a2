using System.Security.Cryptography;
using System.Text;

namespace MV.Core.Security;

/// <summary>The hash that is sent in place of a password, and a few digests and encodings.</summary>
public static class Encryption
{
    // The back-end compares the resulting text, so none of these can change while accounts exist.
    private const int Iterations = 5000;
    private const int SaltLength = 16;
    private const int DerivedLength = 20;

    public static byte[] GetSalt() => [.. DeploymentSettings.Current.PasswordSalt];

    /// <summary>Base64 of the salt and the derived bytes: the same 48 characters on every device.</summary>
    public static string CreatePasswordHash(string password) => CreatePasswordHash(password, GetSalt());

    public static string CreatePasswordHash(string password, byte[] salt) =>
        Convert.ToBase64String([.. salt, .. Derive(password, salt)]);

    /// <summary>Checks against the salt inside the hash. A text that is no hash matches no password.</summary>
    public static bool VerifyPassword(string password, string savedPasswordHash)
    {
        Span<byte> saved = stackalloc byte[SaltLength + DerivedLength];
        return Convert.TryFromBase64String(savedPasswordHash, saved, out var length)
            && length == saved.Length
            && CryptographicOperations.FixedTimeEquals(Derive(password, saved[..SaltLength].ToArray()), saved[SaltLength..]);
    }

    public static string EncodeBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string DecodeBase64(string encodedText) => Encoding.UTF8.GetString(Convert.FromBase64String(encodedText));

    public static string CreateMd5Hash(string? input) =>
        string.IsNullOrEmpty(input) ? "" : Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    public static string CreateHmacSha1Base64Encoded(string key, string text) =>
        Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)));

    private static byte[] Derive(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA1, DerivedLength);
}
