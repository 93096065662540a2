using MV.Engine.Bundles;
using MV.Engine.Rendering;
using MV.Library.Content;
using MV.Samples.Models.Kit;
using static MV.Samples.Models.Kit.Parts;

namespace MV.Samples.Models;

/// <summary>Photographs models as the app loads them, from their bundles, on a coloured ground.</summary>
internal sealed class PhotoStudio : OffscreenSet
{
    private const float FieldOfView = 22;
    private const float Margin = 1.1f;
    private const float CloseUpMargin = 1.4f;

    /// <summary>The sun stands behind the camera's left shoulder; the model looks a little past its right.</summary>
    private const float ModelYaw = 160;

    private static readonly Quaternion Gaze = Quaternion.Euler(20, 0, 0);

    private readonly Material ground = new() { Gloss = 0 };
    private SceneObject? model;

    public PhotoStudio()
        : base(new Camera { FieldOfView = FieldOfView })
    {
        var floor = new MeshBuilder().Quad(default, V(100, 0, 0), V(0, 0, 100)).Build();
        World.Add(new SceneObject("Ground", new MeshRenderer { Mesh = floor, Material = ground, CastsShadow = false }));
    }

    /// <summary>Puts a model on the stage in place of the last one, and lets its scripts set it up.</summary>
    public PhotoStudio Show(LibraryEntry entry, byte[] bundle)
    {
        var template =
            ContentBundle.Load(bundle, ContentScripts.Catalog)?.LoadTemplate(BundleFormat.TemplatePath(entry.BundleName));
        model?.DestroyNow();
        model = template?.Create() ?? throw new InvalidDataException($"The bundle of {entry.Name} does not load.");
        model.Transform.EulerAngles = V(0, ModelYaw, 0);
        ground.Color = entry.Backdrop.Lighter(0.4f);
        Pass(0.25);
        Frame(model.Find(entry.CloseUp ?? entry.Name)!, entry.CloseUp is null ? Margin : CloseUpMargin);
        return this;
    }

    /// <summary>Drawn at twice the size, for smooth edges.</summary>
    public byte[] Photograph(int side)
    {
        using var large = Renderer.Capture(Camera, 2 * side, 2 * side);
        using var picture = Texture.Paint(side, side, canvas => canvas.DrawImage(
            large.Image, new SkiaSharp.SKRect(0, 0, side, side),
            new SkiaSharp.SKSamplingOptions(SkiaSharp.SKFilterMode.Linear)));
        return picture.EncodePng();
    }

    /// <summary>Turns the model by a share of a full turn and takes one video frame.</summary>
    public void Film(double share, double seconds, int width, int height, Span<byte> frame)
    {
        model?.Transform.EulerAngles = V(0, ModelYaw + 360 * share, 0);
        Pass(seconds);
        Renderer.Capture(Camera, width, height, frame);
    }

    /// <summary>Stands just far enough away to see every point of the model.</summary>
    private void Frame(SceneObject subject, float margin)
    {
        var points = subject.GetAllInChildren<MeshRenderer>(activeOnly: true)
            .Where(part => !part.Material.Transparent)
            .SelectMany(
                part => part.Mesh!.Vertices.ToArray(),
                (part, vertex) => Gaze.Inverted * part.Transform.PointToWorld(vertex.Position))
            .ToList();
        var middle = (points.Aggregate(Vector3.Min) + points.Aggregate(Vector3.Max)) / 2;
        var slope = MathF.Tan(FieldOfView / 2 * Scalar.DegreesToRadians) / margin;
        var distance = points.Select(point => point - middle)
            .Max(point => MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y)) / slope - point.Z);
        Camera.Transform.Pose = new Pose(Gaze * (middle + Vector3.Back * distance), Gaze);
    }
}
