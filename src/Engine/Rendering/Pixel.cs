namespace MV.Engine.Rendering;

/// <summary>A colour as textures store it: four bytes, with straight alpha.</summary>
public readonly record struct Pixel(byte R, byte G, byte B, byte A = 255)
{
    public static Pixel From(Color color)
    {
        var bytes = color.ToSkia();
        return new Pixel(bytes.Red, bytes.Green, bytes.Blue, bytes.Alpha);
    }

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
