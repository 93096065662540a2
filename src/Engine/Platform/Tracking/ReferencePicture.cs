using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Engine.Platform.Tracking;

/// <summary>A printed picture that the tracker recognises.</summary>
public sealed class ReferencePicture
{
    private const int UsualSide = 512;

    private readonly Action<SKCanvas> draw;

    /// <summary>Of a photo, which is painted as it is; of a poster, null.</summary>
    private readonly Texture? photo;

    /// <summary>The place and the app both need this size at every start.</summary>
    private readonly Lazy<Pixel[]> usualPixels;

    private ReferencePicture(string name, string title, float side, Action<SKCanvas> draw)
    {
        (Name, Title, Size) = (name, title, new Vector2(side));
        this.draw = draw;
        usualPixels = new(() =>
        {
            using var drawn = Draw(UsualSide);
            return drawn.GetPixels();
        });
    }

    /// <summary>
    /// A photo that the app adds to the library while it runs, such as a user's hotspot. It keeps its own proportions, and
    /// the caller keeps the photo.
    /// </summary>
    public ReferencePicture(string name, string title, float width, Texture photo)
        : this(name, title, width, _ => { })
    {
        this.photo = photo;
        Size = new Vector2(width, width * photo.Height / Math.Max(1, photo.Width));
    }

    public static ReferencePicture Sunrise { get; } =
        new("6d1f0a52-3c7e-4b19-9a41-5e0c8f27b301", "Sunrise", 0.9f, Posters.Sunrise);

    public static ReferencePicture Whale { get; } = new("b84e29c7-71d5-4f63-8c0a-2d9b6a14e702", "Whale", 0.9f, Posters.Whale);

    public static ReferencePicture Rocket { get; } = new("2f93c6e8-a04b-47d2-b5e6-81c7d3f90a03", "Rocket", 0.9f, Posters.Rocket);

    public static ReferencePicture Bloom { get; } = new("e57a8b13-9f26-4c84-a3d7-40b1e6c52d04", "Bloom", 0.4f, Posters.Bloom);

    /// <summary>The reference library, which is fixed in the build.</summary>
    public static IReadOnlyList<ReferencePicture> All { get; } = [Sunrise, Whale, Rocket, Bloom];

    /// <summary>The guid that it is reported by. Back-ends and stored scenes refer to it.</summary>
    public string Name { get; }

    public string Title { get; }

    /// <summary>Of the print, in metres.</summary>
    public Vector2 Size { get; }

    /// <summary>The same picture printed at another width.</summary>
    public ReferencePicture PrintedAt(float width) =>
        photo is not null ? new(Name, Title, width, photo) : new(Name, Title, width, draw);

    /// <summary>Paints each at the size that every start needs, ahead of the first use. Any thread may call this.</summary>
    public static void Prepare()
    {
        foreach (var picture in All)
        {
            _ = picture.usualPixels.Value;
        }
    }

    /// <summary>A new texture, which the caller owns.</summary>
    public Texture Paint(int side = UsualSide) =>
        photo is not null ? Copy(photo, side) : side == UsualSide ? new Texture(side, side, usualPixels.Value) : Draw(side);

    /// <summary>As wide as the side, and as high as its proportions say.</summary>
    private static Texture Copy(Texture photo, int side)
    {
        var height = Math.Max(1, side * photo.Height / Math.Max(1, photo.Width));
        return Texture.Paint(side, height, canvas =>
            canvas.DrawImage(photo.Image, new SKRect(0, 0, side, height), new SKSamplingOptions(SKFilterMode.Linear)));
    }

    private Texture Draw(int side) => Texture.Paint(side, side, canvas =>
    {
        canvas.Scale(side / Posters.Side);
        draw(canvas);
    });
}
