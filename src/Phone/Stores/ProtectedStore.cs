using System.Security.Cryptography;
using System.Text;
using MV.Engine.Platform.Stores;

namespace MV.Phone.Stores;

/// <summary>
/// A sealed file for each secret, so that writing a long conversation never puts a private key at risk, and one for each
/// log.
/// </summary>
internal sealed class ProtectedStore(string folder, DeviceKey deviceKey) : IProtectedStore
{
    private const string Extension = ".sealed";
    private const string LogExtension = ".log";

    private readonly byte[] key = deviceKey.Derive("protected store");
    private readonly byte[] logKey = deviceKey.Derive("protected store logs");
    private readonly byte[] namingKey = deviceKey.Derive("protected store names");
    private readonly Dictionary<string, (long End, int Count)> wholeLogs = [];

    public IEnumerable<string> Names => Directory.Exists(folder)
        ?
        [
            .. Directory.GetFiles(folder, $"*{Extension}").SelectMany(path => new SealedFile(path, key).Load().Keys)
                .Concat(Directory.GetFiles(folder, $"*{LogExtension}").Select(LogNameAt).OfType<string>())
                .Distinct(),
        ]
        : [];

    // The name is sealed in with the secret, so one file renamed to another's name reads as missing.
    public string? Read(string name) => new SealedFile(PathOf(name, Extension), key).Load().GetValueOrDefault(name);

    public void Write(string name, string secret, bool durable = false) =>
        new SealedFile(PathOf(name, Extension), key).Save(new() { [name] = secret }, durable);

    public void Delete(string name)
    {
        if (Directory.Exists(folder))
        {
            File.Delete(PathOf(name, Extension));
            LogAt(PathOf(name, LogExtension)).Delete();
        }
    }

    public IReadOnlyList<string> ReadLog(string name) => LogAt(PathOf(name, LogExtension)).Load(name);

    public void Append(string name, string record, bool durable = false) =>
        LogAt(PathOf(name, LogExtension)).Append(name, record, durable);

    public void WriteLog(string name, IReadOnlyList<string> records, bool durable = false)
    {
        var log = LogAt(PathOf(name, LogExtension));
        if (records.Count == 0)
        {
            log.Delete();
        }
        else
        {
            log.Save(name, records, durable);
        }
    }

    private SealedLog LogAt(string path) => new(path, logKey, wholeLogs);

    /// <summary>A log that was copied to another name's place is no log of that name, nor of its own.</summary>
    private string? LogNameAt(string path) => LogAt(path).Name() is { } name && PathOf(name, LogExtension) == path ? name : null;

    private string PathOf(string name, string extension) => Path.Combine(
        folder, Convert.ToHexStringLower(HMACSHA256.HashData(namingKey, Encoding.UTF8.GetBytes(name))) + extension);
}
