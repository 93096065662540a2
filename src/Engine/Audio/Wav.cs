/*
 * Converts between an AudioClip and the bytes of a WAV file. Read looks up the format and data
 * chunks through Chunk, whatever other chunks lie around them, and makes a clip only if the format
 * is one it supports. Write lays down a fixed header of 44 bytes and then the samples.
 */
using System.Runtime.InteropServices;
using static System.Buffers.Binary.BinaryPrimitives;

namespace MV.Engine.Audio;

/// <summary>Reads and writes WAV files of 16-bit samples, mono or stereo.</summary>
public static class Wav
{
    private const int FileHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int FormatSize = 16;
    private const short PlainSamples = 1;
    private const short BitsPerSample = 16;
    private const int HighestRate = 192_000;

    /// <returns>Null when the file is damaged or of another kind.</returns>
    public static AudioClip? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeaderSize || !file.StartsWith("RIFF"u8) || !file[ChunkHeaderSize..].StartsWith("WAVE"u8))
        {
            return null;
        }

        var format = Chunk(file, "fmt "u8);
        var data = Chunk(file, "data"u8);
        // Chunk returns an empty span for a missing, cut-off or empty chunk alike, so all three
        // end here.
        if (format.Length < FormatSize || data.IsEmpty)
        {
            return null;
        }

        var encoding = ReadInt16LittleEndian(format);
        var channels = ReadInt16LittleEndian(format[2..]);
        var rate = ReadInt32LittleEndian(format[4..]);
        var bits = ReadInt16LittleEndian(format[14..]);
        // Cast leaves out an odd last byte, which is only half a sample.
        return (encoding, channels, rate, bits) is (PlainSamples, 1 or 2, > 0 and <= HighestRate, BitsPerSample)
            ? new AudioClip(MemoryMarshal.Cast<byte, short>(data).ToArray(), rate, channels)
            : null;
    }

    public static byte[] Write(AudioClip clip)
    {
        var data = MemoryMarshal.AsBytes(clip.Samples);
        // Bytes in a frame, 4 for stereo. The cast matters, because BinaryWriter takes the width
        // of a number from its type.
        var frameSize = (short)(clip.Channels * sizeof(short));
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        // Counts what follows this number: "WAVE" and the format chunk's header make 12, so 200
        // bytes of samples give 12 + 16 + 8 + 200 = 236.
        writer.Write(FileHeaderSize + FormatSize + ChunkHeaderSize + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(PlainSamples);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * frameSize);
        writer.Write(frameSize);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return file.ToArray();
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var rest = file[FileHeaderSize..]; rest.Length >= ChunkHeaderSize;)
        {
            var size = ReadUInt32LittleEndian(rest[name.Length..]);
            var body = rest[ChunkHeaderSize..];
            // Compared before the cast to int below, so that a huge size ends the search instead
            // of turning negative.
            if (size > body.Length)
            {
                break;
            }

            if (rest.StartsWith(name))
            {
                return body[..(int)size];
            }

            // Chunks begin at even offsets.
            rest = body[Math.Min((int)(size + size % 2), body.Length)..];
        }

        return [];
    }
}
