using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace MV.Core.Security;

/// <summary>
/// Encrypts a message's one-time key for one device. Key size, padding, UTF-16 and the cipher text's form
/// (decimal bytes joined by commas) are what every chat partner expects.
/// </summary>
public sealed class AsymmetricCipher
{
    private const int KeyBits = 1024;

    public PrivatePublicKeyPair GetCipher()
    {
        using var rsa = RSA.Create(KeyBits);
        return new(rsa.ToXmlString(includePrivateParameters: true), rsa.ToXmlString(includePrivateParameters: false));
    }

    /// <param name="data">At most 58 characters.</param>
    public string Encrypt(string data, string publicKey)
    {
        using var rsa = Load(publicKey);
        return string.Join(',', rsa.Encrypt(Encoding.Unicode.GetBytes(data), RSAEncryptionPadding.Pkcs1));
    }

    public string Decrypt(string data, string privateKey)
    {
        var bytes = Array.ConvertAll(data.Split(','), piece => byte.Parse(piece, CultureInfo.InvariantCulture));
        using var rsa = Load(privateKey);
        return Encoding.Unicode.GetString(rsa.Decrypt(bytes, RSAEncryptionPadding.Pkcs1));
    }

    private static RSA Load(string xmlKey)
    {
        var rsa = RSA.Create();
        rsa.FromXmlString(xmlKey);
        return rsa;
    }
}
