using System.Text;
using MV.Engine.Platform.Stores;

namespace MV.Tests.Support;

/// <summary>The phone's own protected store, which counts what is written to it and which a test can make full.</summary>
public sealed class WatchedStore(IProtectedStore real) : IProtectedStore
{
    private readonly Dictionary<string, long> written = [];

    public bool IsFull { get; set; }

    public IEnumerable<string> Names => real.Names;

    /// <summary>The bytes of the secrets and records written to the names that contain this, since the last reset.</summary>
    public long BytesWrittenTo(string namePart) =>
        written.Where(entry => entry.Key.Contains(namePart, StringComparison.Ordinal)).Sum(entry => entry.Value);

    public void ResetCounts() => written.Clear();

    public string? Read(string name) => real.Read(name);

    public void Write(string name, string secret, bool durable = false) => real.Write(name, Counted(name, secret), durable);

    public void Delete(string name) => real.Delete(name);

    public IReadOnlyList<string> ReadLog(string name) => real.ReadLog(name);

    public void Append(string name, string record, bool durable = false) => real.Append(name, Counted(name, record), durable);

    public void WriteLog(string name, IReadOnlyList<string> records, bool durable = false) =>
        real.WriteLog(name, [.. records.Select(record => Counted(name, record))], durable);

    private string Counted(string name, string text)
    {
        if (IsFull)
        {
            throw new IOException("No space left on device");
        }

        written[name] = written.GetValueOrDefault(name) + Encoding.UTF8.GetByteCount(text);
        return text;
    }
}
