using ICSharpCode.SharpZipLib.Zip;

namespace MV.Storage;

/// <summary>The form in which private captures travel: a zip archive with one entry, deflated and encrypted with AES.</summary>
public static class FileArchive
{
    private const int CompressionLevel = 9;
    private const int KeyBits = 256;

    // Pictures and videos hardly compress, so an entry that swells far beyond its archive is an attack.
    private const int MostSwelling = 20;
    private const long AlwaysAllowedBytes = 16 << 20;
    private const long MostBytes = 1 << 30;

    public static byte[] Pack(string entryName, byte[] content, string? password)
    {
        ArgumentException.ThrowIfNullOrEmpty(password);
        using var archive = new MemoryStream();
        using (var zip = new ZipOutputStream(archive) { Password = password })
        {
            zip.SetLevel(CompressionLevel);
            zip.PutNextEntry(new ZipEntry(entryName) { AESKeySize = KeyBits, Size = content.Length });
            zip.Write(content);
        }

        return archive.ToArray();
    }

    /// <summary>
    /// The content of the one entry of this name. The archive comes from a peer, so nothing else in it is looked at.
    /// Throws for a wrong password and for a damaged or hostile archive.
    /// </summary>
    public static byte[] Unpack(string entryName, byte[] archive, string? password)
    {
        ArgumentException.ThrowIfNullOrEmpty(password);
        using var zip = new ZipFile(new MemoryStream(archive)) { Password = password };
        if (zip.GetEntry(entryName) is not { IsFile: true, IsCrypted: true } entry)
        {
            throw new InvalidDataException($"The archive has no protected entry \"{entryName}\".");
        }

        if (entry.Size > Math.Clamp((long)archive.Length * MostSwelling, AlwaysAllowedBytes, MostBytes))
        {
            throw new InvalidDataException("The archive's entry is too large.");
        }

        using var stream = zip.GetInputStream(entry);
        var content = new byte[entry.Size];
        stream.ReadExactly(content);

        // Reading on to the end is also what checks the authentication code.
        return stream.ReadByte() < 0 ? content : throw new InvalidDataException("The archive's entry is larger than it claims.");
    }
}
