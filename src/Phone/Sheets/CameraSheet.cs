/*
 * Shows the simulated place in a viewfinder and turns it into a JPEG or an MP4 for the caller.
 * OnFrame first renders the view again if the pose or the lights changed, then feeds that same
 * texture to a running film, so the order keeps filmed frames current. The shutter takes a photo
 * at once, or starts a film and on the next press ends it. Both ways, like dismissal, go through
 * Close, which lets only one of them answer.
 */
using MV.Engine.Media;
using MV.Engine.Rendering;
using MV.Phone.Gallery;
using SkiaSharp;
using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

/// <summary>The phone's own camera, which photographs or films the simulated place.</summary>
internal sealed class CameraSheet(SimulatedPhone phone, bool films, int sizeLimit, Action<GalleryItem?> answer) : Sheet(phone)
{
    private const int ViewWidth = 540;
    private const int ViewHeight = 720;
    private const int FrameRate = 24;
    private const int LongestFilmSeconds = 60;
    private const float ShutterSize = 210;

    private static readonly Color Red = Color.Hex(0xFF453A);

    private readonly Image viewfinder = new() { EmptyColor = Color.Black };
    private readonly Image shutterMark = new() { Color = films ? Red : Color.White, Radius = Corners.Full };
    private readonly SceneObject status = Caption("", Alignment.Center);
    /// <summary>
    /// Has no extension yet: the photo or film adds its own. The GUID keeps one sheet's file apart
    /// from another's.
    /// </summary>
    private readonly string file = Path.Combine(phone.Folder.Temp, $"camera-{Guid.NewGuid():N}");
    /// <summary>
    /// Null until the first frame, so the first comparison differs and the first picture is
    /// rendered.
    /// </summary>
    private (Pose Pose, bool LightsOn)? viewed;
    private Mp4Writer? film;
    private float filmedSeconds;

    protected override void Build(SceneObject page)
    {
        var ring = new Image { Color = Color.Clear, Radius = Corners.Full, BorderWidth = 12, BorderColor = Color.White };
        var shutter = SceneObject.Ui("Shutter", ring, new Button(PressShutter))
            .Sized(ShutterSize, ShutterSize)
            .Holding(SceneObject.Ui("Mark", shutterMark).Filling(Gap));
        status.Require<Text>().Value =
            Say["Aim with the arrow keys or the right mouse button", "Ziele mit den Pfeiltasten oder der rechten Maustaste"];

        AsFullScreen(page,
            IconButton("Close", "x", Dismiss).Pinned(Anchors.TopLeft, Gap, -Margin),
            Heading(films ? "Video" : Say["Photo", "Foto"], Alignment.Center).Pinned(Anchors.Top, y: -86),
            SceneObject.Ui("Viewfinder", viewfinder).DockedTop(Display.Width * ViewHeight / ViewWidth, new Insets(Top: 230)),
            status.DockedBottom(margin: new Insets(Bottom: 390)),
            shutter.Pinned(Anchors.Bottom, y: 120));
    }

    protected override void OnFrame()
    {
        // Frames still come while the sheet fades out. Filming must not go on then, as the writer
        // may already be finishing.
        if (!IsOpen)
        {
            return;
        }

        LookAgainIfMoved();
        if (film is not null)
        {
            Film(film);
        }
    }

    protected override void OnDismissed() => answer(null);

    protected override void OnDestroy()
    {
        // Still set only if the sheet goes away in the middle of a film. FinishFilm clears it
        // beforehand.
        film?.Dispose();
        viewfinder.Texture?.Dispose();
    }

    private void LookAgainIfMoved()
    {
        var now = (Phone.Place.Pose.Current, Phone.Place.LightsOn);
        if (viewed != now)
        {
            viewed = now;
            viewfinder.Texture?.Dispose();
            viewfinder.Texture = Phone.Place.TakePhoto(ViewWidth, ViewHeight);
        }
    }

    private void PressShutter()
    {
        if (!films)
        {
            TakePhoto();
        }
        else if (film is null)
        {
            film = new Mp4Writer(file + ".mp4", new Mp4Format(ViewWidth, ViewHeight, FrameRate) { Live = true });
            // The disc becomes a smaller rounded square: in the ring of 210, the inset grows from
            // 24 to 56, so the mark shrinks from 162 to 98.
            shutterMark.Radius = 20;
            shutterMark.Object.Filling(Margin);
        }
        else
        {
            FinishFilm(film);
        }
    }

    private void TakePhoto()
    {
        // The limit is the height, and the width follows at 3:4: 1600 gives 1200. Multiplying
        // first matters, as 540 / 720 in integers would be 0.
        using var photo = Phone.Place.TakePhoto(sizeLimit * ViewWidth / ViewHeight, sizeLimit);
        File.WriteAllBytes(file + ".jpg", photo.EncodeJpeg(quality: 98));
        Close(() => answer(GalleryItem.Of(file + ".jpg")));
    }

    private void Film(Mp4Writer writer)
    {
        // The frame number comes from the time filmed, not from a count of calls. At 60 frames a
        // second, 0, 0.017 and 0.033 s all give 0, and 0.05 s gives 1.
        writer.TryAddFrame((long)(filmedSeconds * FrameRate), CopyView);
        filmedSeconds += Time.Delta;
        status.Require<Text>().Value = $"{TimeSpan.FromSeconds(filmedSeconds):m\\:ss}";
        if (filmedSeconds >= LongestFilmSeconds)
        {
            FinishFilm(writer);
        }
    }

    private unsafe void CopyView(Span<byte> frame)
    {
        fixed (byte* pixels = frame)
        {
            // Writes 540 × 720 pixels of four bytes, so the writer's buffer must hold 1,555,200
            // bytes.
            viewfinder.Texture!.Image!.ReadPixels(new SKImageInfo(ViewWidth, ViewHeight, SKColorType.Rgba8888), (nint)pixels);
        }
    }

    private void FinishFilm(Mp4Writer writer) => Close(() =>
    {
        // The writer now outlives this sheet, which would otherwise abandon the file.
        film = null;
        var world = Phone.World;
        // The answer waits until the writer is done, so the caller does not get a half-written
        // file.
        world.WhenDone(writer.FinishAsync((long)(filmedSeconds * FrameRate)), _ => answer(GalleryItem.Of(file + ".mp4")));
    });
}
