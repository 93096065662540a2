using System.Security.Cryptography;
using System.Text;

namespace MV.Core.Security;

/// <summary>
/// Encrypts a chat message under its one-time key: AES-256-CBC, with key and vector both derived from the password.
/// Every chat partner runs the same steps, so no parameter can change.
/// </summary>
public sealed class SymmetricCipher(string password)
{
    private const int Iterations = 1042;
    private const int KeyLength = 32;
    private const int BlockLength = 16;

    private readonly byte[] salt = DeploymentSettings.Current.ChatSalt;

    public byte[] Encrypt(string plainText)
    {
        using var aes = CreateAes();
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), aes.IV);
    }

    /// <exception cref="ApplicationException">The padding is wrong: as a rule another password, or damaged bytes.</exception>
    public string Decrypt(byte[] cipherText)
    {
        using var aes = CreateAes();
        try
        {
            return Encoding.UTF8.GetString(aes.DecryptCbc(cipherText, aes.IV));
        }
        catch (CryptographicException error) when (cipherText.Length % BlockLength == 0)
        {
            // With whole blocks, the padding is all that can be wrong.
            throw new ApplicationException("Universal Microsoft Cryptographic Exception (Not to be believed!)", error);
        }
    }

    private Aes CreateAes()
    {
        var derived = Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA1, KeyLength + BlockLength);
        var aes = Aes.Create();
        aes.Key = derived[..KeyLength];
        aes.IV = derived[KeyLength..];
        return aes;
    }
}
