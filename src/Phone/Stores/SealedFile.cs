using System.Security.Cryptography;
using System.Text.Json;
using MV.Engine.Platform;

namespace MV.Phone.Stores;

/// <summary>A dictionary of texts in a file that only its owner can read: nonce, tag and AES-GCM cipher text.</summary>
internal sealed class SealedFile(string path, byte[] key)
{
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    /// <summary>Empty when the file is missing, was sealed with another key, or has been changed.</summary>
    public Dictionary<string, string> Load()
    {
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        if (bytes.Length < HeaderSize)
        {
            return [];
        }

        try
        {
            var plain = new byte[bytes.Length - HeaderSize];
            using var cipher = new AesGcm(key, TagSize);
            cipher.Decrypt(bytes.AsSpan(0, NonceSize), bytes.AsSpan(HeaderSize), bytes.AsSpan(NonceSize, TagSize), plain);
            return JsonSerializer.Deserialize<Dictionary<string, string>>(plain) ?? [];
        }
        catch (AuthenticationTagMismatchException)
        {
            return [];
        }
    }

    public void Save(Dictionary<string, string> entries, bool durable = false)
    {
        var plain = JsonSerializer.SerializeToUtf8Bytes(entries);
        var bytes = new byte[HeaderSize + plain.Length];
        var nonce = bytes.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);

        using var cipher = new AesGcm(key, TagSize);
        cipher.Encrypt(nonce, plain, bytes.AsSpan(HeaderSize), bytes.AsSpan(NonceSize, TagSize));
        AtomicFile.Write(path, bytes, ownerOnly: true, durable);
    }
}
