using MV.Engine.Rendering;
using MV.Models.Scenes;
using MV.Models.Storage;
using SkiaSharp;

namespace MV.Markers.Editor;

// The hotspot's picture, and the camera that frames it.
public sealed partial class MarkerContentScaler
{
    /// <summary>Keeps the stage and the camera view, which share the world's origin, out of each other's picture.</summary>
    public const int StageLayer = 9;

    /// <summary>Of the hotspot's picture on the stage, in the stage's units, whatever its pixels.</summary>
    public const float PictureWidth = 1;

    private const float CameraDistance = 10000;
    private const float MatDepth = 0.5f;

    /// <summary>A copy of another size, sampled bilinearly.</summary>
    public static Texture ScaleTexture(Texture source, int w, int h) => Texture.Paint(w, h, canvas =>
        canvas.DrawImage(source.Image, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear)));

    /// <summary>Ends after one frame; the picture arrives later.</summary>
    public IEnumerator Init(string targetId)
    {
        ContentItemBehaviours.Clear();
        Marker.Transform.Position = Vector3.Zero;
        MvLog.Log("Setting Up Marker Content Scaler");
        ViewerScreen.Instance.MarkerManager.GetMarkerImageAsync(targetId, ShowPicture, raw: true);
        yield return null;
    }

    /// <summary>The picture together with the pictures, animations and models on it.</summary>
    public Bounds GetOverallBoundsForCamera()
    {
        var bounds = Marker.Bounds;
        foreach (var item in ContentItemBehaviours.Values)
        {
            if (item.ContentItem.Type is ContentItemType.Image or ContentItemType.Giphy or ContentItemType.Model)
            {
                bounds = bounds.Including(item.GetBoundsCached());
            }
            else
            {
                MvLog.Log("GetBounds Type not supported yet!");
            }
        }

        return bounds;
    }

    protected override void OnDestroy() => Marker.Sprite?.Texture.Dispose();

    private void ShowPicture(MvFile? file)
    {
        if (!this.Exists())
        {
            return;
        }

        if (file?.ContentAsBytes is { } bytes && Texture.Decode(bytes) is { } picture)
        {
            Marker.Sprite = new Sprite(picture);
            Marker.Transform.LocalScale = new Vector3(PictureWidth * Sprite.PixelsPerMetre / picture.Width);
        }

        FramePicture();
    }

    private void FramePicture()
    {
        var bounds = Marker.Bounds;
        var diagonal = bounds.Size.Length();

        // A whole number, and so 0 on an upright screen.
        var ratio = (int)Display.Width / (int)Display.Height;
        MvLog.Log($"Aspect Ratio: {ratio} Magnitude: {diagonal} Orthosize: {diagonal * ratio}");

        Camera.Orthographic = true;
        Camera.OrthographicSize = diagonal > 0 ? diagonal * Math.Max(ratio, 1) : 1;
        Camera.Transform.LocalPosition = bounds.Center with { Z = bounds.Min.Z - CameraDistance };
        Camera.Far = MathF.Abs(Camera.Transform.LocalPosition.Z) + 1;

        Mat.Transform.LocalPosition = bounds.Center with { Z = MatDepth };
        Mat.Transform.LocalScale = new Vector3(2 * Camera.OrthographicSize);
    }
}
