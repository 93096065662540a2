using MV.Engine.Ui;
using SkiaSharp;

namespace MV.Gallery;

/// <summary>The bands that a phone's notch and gesture bar keep for themselves, drawn over a picture and checked.</summary>
internal static class Notch
{
    /// <summary>A tall phone: 120 units at the top for the notch, 90 at the bottom for the gesture bar.</summary>
    public static readonly Rect SafeArea = new(0, 90, 1080, 1950);

    /// <summary>How far a control may reach into a band, as a rounded corner or a shadow may.</summary>
    private const float Slack = 12;

    /// <summary>The bands of <paramref name="safe"/>, darkened on the saved picture so that a look shows what lies there.</summary>
    public static void Mark(string picture, Rect safe)
    {
        using var bitmap = SKBitmap.Decode(picture);
        using (var canvas = new SKCanvas(bitmap))
        using (var shade = new SKPaint { Color = new SKColor(0, 0, 0, 150) })
        {
            var scale = bitmap.Height / Canvas.Screen.Height;
            canvas.DrawRect(0, 0, bitmap.Width, (Canvas.Screen.Top - safe.Top) * scale, shade);
            canvas.DrawRect(0, bitmap.Height - safe.Y * scale, bitmap.Width, safe.Y * scale, shade);
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(picture, data.ToArray());
    }

    /// <summary>
    /// The controls that reach into the band at the top or at the bottom; the whole-screen ones, as the pages of a pager, are
    /// meant to.
    /// </summary>
    public static IEnumerable<string> Covered(Rect safe)
    {
        foreach (var control in UiQuery.VisibleControls())
        {
            var shown = UiQuery.ScreenRect(control.Object);
            if (shown.Height >= Canvas.Screen.Height / 2)
            {
                continue;
            }

            if (shown.Top > safe.Top + Slack)
            {
                yield return $"{control.Object.Path} lies under the notch";
            }

            if (shown.Y < safe.Y - Slack)
            {
                yield return $"{control.Object.Path} lies in the gesture bar";
            }
        }
    }
}
