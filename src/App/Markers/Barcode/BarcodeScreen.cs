using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;

namespace MV.Markers.Barcode;

/// <summary>
/// Keeps the latest camera image, at half its size and mirrored, and reads the code that it shows. The text of the last
/// code read stays until another is read.
/// </summary>
public sealed class BarcodeScreen : BaseScreen
{
    private static readonly TextGroup Texts = new("barcode");

    private Routine? RunningQrThread;

    public required LocalizedTextLabel ScannedText { get; init; }

    /// <summary>Half the camera image's size and mirrored. It is made once and filled anew.</summary>
    public Texture? LastCameraTexture { get; private set; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        ScannedText.InitializeRaw(Texts["scan"].Text);
        RunningQrThread = StartRoutine(QrThread());
    }

    public override void OnClosed()
    {
        base.OnClosed();
        RunningQrThread?.Stop();
    }

    /// <summary>Keeps the camera image as it is, at full size.</summary>
    public IEnumerator GetTextureVersionA()
    {
        if (TakeCameraImage() is { } image)
        {
            LastCameraTexture?.Dispose();
            LastCameraTexture = image;
        }

        yield return null;
    }

    protected override void OnDestroy() => LastCameraTexture?.Dispose();

    private static Texture? TakeCameraImage() =>
        ViewerScreen.Instance.GetArCamera() is null ? null : World.Current.Services.Get<ITracking>().TakeCameraImage();

    private static Pixel[] HalveAndMirror(Pixel[] source, int sourceWidth, int width, int height)
    {
        var pixels = new Pixel[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[y * width + x] = source[2 * y * sourceWidth + 2 * (width - 1 - x)];
            }
        }

        return pixels;
    }

    private IEnumerator QrThread()
    {
        while (true)
        {
            using (var image = TakeCameraImage())
            {
                if (image is not null)
                {
                    yield return ProcessImage(image);
                }
            }

            yield return null;
        }
    }

    private IEnumerator ProcessImage(Texture image)
    {
        var (source, sourceWidth, width, height) = (image.GetPixels(), image.Width, image.Width / 2, image.Height / 2);
        var conversion = Task.Run(() => HalveAndMirror(source, sourceWidth, width, height));
        yield return Wait.For(conversion);

        if (!conversion.IsCompletedSuccessfully)
        {
            Log.Error($"Request failed with status {conversion.Status}");
            yield break;
        }

        // The image changes its shape when the phone is turned.
        if (LastCameraTexture?.Size != new Vector2(width, height))
        {
            LastCameraTexture?.Dispose();
            LastCameraTexture = new Texture(width, height);
        }

        LastCameraTexture.SetPixels(conversion.Result);
        var reading = Task.Run(() => CodeReader.Read(conversion.Result, width, height));
        yield return Wait.For(reading);
        if (reading.IsCompletedSuccessfully && reading.Result is { Seen: true } read)
        {
            ScannedText.InitializeRaw(read.Text ?? Texts["unreadable"].Text);
        }
    }
}
