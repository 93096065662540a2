namespace MV.Engine.Platform.Stores;

/// <summary>
/// Secrets by name, encrypted with a key that belongs to the phone. The store lies outside the app's data folder and is
/// separate from the preferences, so clearing either leaves it alone. Changes are written at once.
/// </summary>
/// <remarks>
/// Beside each secret, a name may have a log: records that are added one at a time, each costing about its own size
/// however long the log has grown. A record is added whole or not at all, also when the process is killed while it is
/// written or the disk is full.
/// </remarks>
public interface IProtectedStore
{
    /// <summary>The names of the secrets and of the logs.</summary>
    IEnumerable<string> Names { get; }

    /// <summary>Null when there is no such secret, or when it has been tampered with.</summary>
    string? Read(string name);

    /// <param name="durable">Waits for the disk; see <see cref="AtomicFile"/>.</param>
    void Write(string name, string secret, bool durable = false);

    /// <summary>Deletes the secret of this name and its log.</summary>
    void Delete(string name);

    /// <summary>
    /// The records of the log, in the order in which they were added; empty when there is none. Reading stops at the first
    /// record that is not whole or has been tampered with.
    /// </summary>
    IReadOnlyList<string> ReadLog(string name);

    /// <summary>Adds a record at the end of the log, which is made when there is none.</summary>
    /// <param name="durable">Waits for the disk; see <see cref="AtomicFile"/>.</param>
    void Append(string name, string record, bool durable = false);

    /// <summary>Replaces the whole log by these records at once, as when it is compacted.</summary>
    void WriteLog(string name, IReadOnlyList<string> records, bool durable = false);
}
