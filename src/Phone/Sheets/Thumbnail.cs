/*
 * Puts an empty rounded image in place at once and fills it later: starting the component runs a
 * routine that waits until the tile is near the screen, then reads the picture and shows it, or a
 * symbol if there is none.
 */
using MV.Phone.Gallery;
using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

/// <summary>A small picture of a file. It is read only once it scrolls near the screen.</summary>
internal sealed class Thumbnail(GalleryItem item, Image image) : Component
{
    /// <summary>
    /// Serves both as the margin around the screen within which reading starts and as the size
    /// asked of the reader.
    /// </summary>
    private const int Side = 320;

    public static SceneObject Of(GalleryItem item)
    {
        var image = new Image { EmptyColor = Raised, Radius = 20 };
        var glow = Lift with { Blur = 12, Drop = 0 };
        var play = new Icon { Name = "play", Filled = true, Size = 64, Color = Color.White, Shadow = glow };
        return SceneObject.Ui(item.Name, image, new Thumbnail(item, image))
            .Holding(item.IsVideo ? SceneObject.Ui("Play", play) : null);
    }

    protected override void OnStart() => StartRoutine(Load());

    protected override void OnDestroy() => image.Texture?.Dispose();

    private IEnumerator Load()
    {
        yield return null;
        yield return Wait.Until(() => RectTransform.WorldRect.Overlaps(Canvas.Screen.Grown(Side)));

        var reading = item.ReadPictureAsync(Side);
        yield return Wait.For(reading);
        if (reading.Result is { } picture)
        {
            image.Texture = picture;
        }
        else
        {
            // A video's play icon goes too, so the symbol stands alone.
            Object.DestroyChildren();
            Object.Holding(Symbol("image-off", Muted));
        }
    }
}
