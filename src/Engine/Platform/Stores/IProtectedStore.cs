namespace MV.Engine.Platform.Stores;

/// <summary>
/// Secrets by name, encrypted with a key that belongs to the phone. The store lies outside the app's data folder and is
/// separate from the preferences, so clearing either leaves it alone. Changes are written at once.
/// </summary>
public interface IProtectedStore
{
    IEnumerable<string> Names { get; }

    /// <summary>Null when there is no such secret, or when it has been tampered with.</summary>
    string? Read(string name);

    /// <param name="durable">Waits for the disk; see <see cref="AtomicFile"/>.</param>
    void Write(string name, string secret, bool durable = false);

    void Delete(string name);
}
