namespace MV.Engine.Media;

/// <summary>How an <see cref="Mp4Writer"/> encodes. Frames come at this size; an odd side loses a pixel.</summary>
public sealed record Mp4Format(int Width, int Height, int FrameRate)
{
    /// <summary>Samples a second of the sound; 0 writes a silent film.</summary>
    public int SampleRate { get; init; }

    public int Channels { get; init; }

    /// <summary>Bits a second of the picture; 0 aims at an even quality instead.</summary>
    public int BitRate { get; init; }

    public int KeyFrameSeconds { get; init; } = 2;

    /// <summary>Gives up some compression to keep pace with a running app.</summary>
    public bool Live { get; init; }

    public bool HasSound => SampleRate > 0 && Channels > 0;

    /// <summary>The length of one frame of RGBA pixels.</summary>
    public int FrameBytes => Width * Height * 4;
}
