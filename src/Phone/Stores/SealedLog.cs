using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using MV.Engine.Platform;

namespace MV.Phone.Stores;

/// <summary>
/// Texts added one after the other to a file that only its owner can read. Each record is sealed on its own (its length,
/// nonce, tag and AES-GCM cipher text), bound to the log's name and to its place in the log, so records cannot be moved,
/// swapped between logs or left out in the middle unnoticed. The first record holds the name.
/// </summary>
/// <remarks>
/// A killed process or a full disk can leave a record half written at the end. Reading stops in front of it, and the next
/// record to be added takes its place.
/// </remarks>
/// <param name="known">How far each file was found whole, by whoever read or wrote it last through the same store.</param>
internal sealed class SealedLog(string path, byte[] key, Dictionary<string, (long End, int Count)> known)
{
    private const int LengthSize = 4;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = LengthSize + NonceSize + TagSize;

    private static readonly byte[] NameContext = "log name"u8.ToArray();

    /// <summary>The name it was made for, or null when it cannot be read.</summary>
    public string? Name()
    {
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        return Open(bytes, 0, NameContext) is { } name ? Encoding.UTF8.GetString(name.Plain) : null;
    }

    public List<string> Load(string name)
    {
        var (records, end) = Scan(name);
        Remember(end, end == 0 ? 0 : records.Count + 1);
        return records;
    }

    public void Append(string name, string record, bool durable)
    {
        var (end, count) = Whole(name);
        using var buffer = new MemoryStream();
        if (count == 0)
        {
            Seal(buffer, Encoding.UTF8.GetBytes(name), NameContext);
            count = 1;
        }

        Seal(buffer, Encoding.UTF8.GetBytes(record), Context(name, count));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        lock (known)
        {
            known.Remove(path);
        }

        using var file = new FileStream(path, options);
        try
        {
            // Whatever lies behind the last whole record is a torn one, and goes.
            file.SetLength(end);
            file.Position = end;
            file.Write(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            file.Flush(flushToDisk: durable);
        }
        catch (IOException)
        {
            TryCut(file, end);
            throw;
        }

        Remember(end + buffer.Length, count + 1);
    }

    public void Save(string name, IReadOnlyList<string> records, bool durable)
    {
        using var buffer = new MemoryStream();
        Seal(buffer, Encoding.UTF8.GetBytes(name), NameContext);
        for (var index = 0; index < records.Count; index++)
        {
            Seal(buffer, Encoding.UTF8.GetBytes(records[index]), Context(name, index + 1));
        }

        lock (known)
        {
            known.Remove(path);
        }

        AtomicFile.Write(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), ownerOnly: true, durable);
        Remember(buffer.Length, records.Count + 1);
    }

    public void Delete()
    {
        lock (known)
        {
            known.Remove(path);
        }

        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private static byte[] Context(string name, int index)
    {
        var context = new byte[Encoding.UTF8.GetByteCount(name) + sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(context, index);
        Encoding.UTF8.GetBytes(name, context.AsSpan(sizeof(int)));
        return context;
    }

    private static void TryCut(FileStream file, long end)
    {
        try
        {
            file.SetLength(end);
        }
        catch (IOException)
        {
            // The next reader stops in front of the torn record all the same, and the next writer cuts it off.
        }
    }

    /// <summary>The end of the last whole record, and how many there are with the name's.</summary>
    private (long End, int Count) Whole(string name)
    {
        lock (known)
        {
            if (known.TryGetValue(path, out var found) && new FileInfo(path) is { Exists: true } file && file.Length == found.End)
            {
                return found;
            }
        }

        var (records, end) = Scan(name);
        return (end, end == 0 ? 0 : records.Count + 1);
    }

    private (List<string> Records, long End) Scan(string name)
    {
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : [];
        if (Open(bytes, 0, NameContext) is not { } header || Encoding.UTF8.GetString(header.Plain) != name)
        {
            return ([], 0);
        }

        List<string> records = [];
        var end = header.End;
        while (Open(bytes, end, Context(name, records.Count + 1)) is { } record)
        {
            records.Add(Encoding.UTF8.GetString(record.Plain));
            end = record.End;
        }

        return (records, end);
    }

    private void Remember(long end, int count)
    {
        lock (known)
        {
            known[path] = (end, count);
        }
    }

    private (byte[] Plain, long End)? Open(byte[] bytes, long start, byte[] context)
    {
        if (bytes.Length - start < HeaderSize)
        {
            return null;
        }

        var at = (int)start;
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at, LengthSize));
        if (length < 0 || length > bytes.Length - at - HeaderSize)
        {
            return null;
        }

        try
        {
            var plain = new byte[length];
            using var cipher = new AesGcm(key, TagSize);
            cipher.Decrypt(
                bytes.AsSpan(at + LengthSize, NonceSize),
                bytes.AsSpan(at + HeaderSize, length),
                bytes.AsSpan(at + LengthSize + NonceSize, TagSize),
                plain,
                context);
            return (plain, at + HeaderSize + length);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }

    private void Seal(MemoryStream buffer, byte[] plain, byte[] context)
    {
        var frame = new byte[HeaderSize + plain.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, plain.Length);
        var nonce = frame.AsSpan(LengthSize, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var cipher = new AesGcm(key, TagSize);
        cipher.Encrypt(nonce, plain, frame.AsSpan(HeaderSize), frame.AsSpan(LengthSize + NonceSize, TagSize), context);
        buffer.Write(frame);
    }
}
