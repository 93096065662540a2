using System.Security.Cryptography;
using System.Text;
using MV.Engine.Platform;

namespace MV.Phone.Stores;

/// <summary>The random key that a real phone keeps in hardware. Here it is a file that only its owner can read.</summary>
internal sealed class DeviceKey
{
    private const int Size = 32;

    private readonly byte[] key;

    public DeviceKey(string path)
    {
        key = File.Exists(path) ? File.ReadAllBytes(path) : [];
        if (key.Length != Size)
        {
            key = RandomNumberGenerator.GetBytes(Size);
            AtomicFile.Write(path, key, ownerOnly: true, durable: true);
        }
    }

    /// <summary>A key that is of no use for any other purpose or salt.</summary>
    public byte[] Derive(string purpose, string salt = "") =>
        HKDF.DeriveKey(HashAlgorithmName.SHA256, key, Size, Encoding.UTF8.GetBytes(salt), Encoding.UTF8.GetBytes(purpose));
}
