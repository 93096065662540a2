using System.Security.Cryptography;
using System.Text;
using MV.Engine.Platform.Stores;

namespace MV.Phone.Stores;

/// <summary>A sealed file for each secret, so that writing a long conversation never puts a private key at risk.</summary>
internal sealed class ProtectedStore(string folder, DeviceKey deviceKey) : IProtectedStore
{
    private const string Extension = ".sealed";

    private readonly byte[] key = deviceKey.Derive("protected store");
    private readonly byte[] namingKey = deviceKey.Derive("protected store names");

    public IEnumerable<string> Names => Directory.Exists(folder)
        ? [.. Directory.GetFiles(folder, $"*{Extension}").SelectMany(path => new SealedFile(path, key).Load().Keys)]
        : [];

    // The name is sealed in with the secret, so one file renamed to another's name reads as missing.
    public string? Read(string name) => new SealedFile(PathOf(name), key).Load().GetValueOrDefault(name);

    public void Write(string name, string secret, bool durable = false) =>
        new SealedFile(PathOf(name), key).Save(new() { [name] = secret }, durable);

    public void Delete(string name)
    {
        if (Directory.Exists(folder))
        {
            File.Delete(PathOf(name));
        }
    }

    private string PathOf(string name) =>
        Path.Combine(folder, Convert.ToHexStringLower(HMACSHA256.HashData(namingKey, Encoding.UTF8.GetBytes(name))) + Extension);
}
