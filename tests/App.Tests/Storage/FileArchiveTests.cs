/*
 * Checks that FileArchive packs content so that it can be read back only with the same password,
 * and that Unpack throws on archives that are damaged or built differently. Zip makes the entries
 * that the tests do not get from Pack: one with a path in its name and one without encryption.
 */
using ICSharpCode.SharpZipLib.Zip;
using MV.Storage;

namespace MV.App.Tests.Storage;

public class FileArchiveTests
{
    private static readonly byte[] Content = RandomBytes(5000);

    [Fact]
    public void AnArchiveOpensOnlyWithItsPassword()
    {
        var archive = FileArchive.Pack("s1.mp4", Content, "key");

        Assert.Equal(Content, FileArchive.Unpack("s1.mp4", archive, "key"));
        // Random bytes hardly compress, so an unencrypted archive would show this slice of 16
        // bytes as it is.
        Assert.True(archive.AsSpan().IndexOf(Content.AsSpan(100, 16)) < 0);
        Assert.ThrowsAny<Exception>(() => FileArchive.Unpack("s1.mp4", archive, "other"));
        Assert.ThrowsAny<Exception>(() => FileArchive.Pack("s1.mp4", Content, ""));
    }

    [Fact]
    public void DamagedAndHostileArchivesAreRefused()
    {
        var good = FileArchive.Pack("s1", Content, "key");
        byte[] tampered = [.. good];
        // The content fills nearly the whole archive, so the flipped bit in the middle lands in
        // encrypted data.
        tampered[good.Length / 2] ^= 1;
        // Each entry breaks one thing only and otherwise uses the right name and key. The last
        // holds 20 MiB of zeros (20 << 20), which pack very small.
        Dictionary<string, byte[]> archives = new()
        {
            ["truncated"] = good[..^100],
            ["tampered"] = tampered,
            ["a path"] = Zip("../s1", password: "key"),
            ["not encrypted"] = Zip("s1", password: null),
            ["a bomb"] = FileArchive.Pack("s1", new byte[20 << 20], "key"),
        };

        Assert.All(archives, each => Assert.ThrowsAny<Exception>(() => FileArchive.Unpack("s1", each.Value, "key")));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run.
        new Random(1).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Zip(string entryName, string? password)
    {
        using var archive = new MemoryStream();
        // Without a name transform the entry name is written unchanged, so "../s1" keeps its dots.
        using (var zip = new ZipOutputStream(archive) { Password = password, NameTransform = null })
        {
            zip.PutNextEntry(new ZipEntry(entryName) { AESKeySize = password is null ? 0 : 256 });
            zip.Write(Content);
        }

        return archive.ToArray();
    }
}
