using System.Text.Json;
using System.Text.Json.Serialization;
using MV.Engine.Animation;

namespace MV.Engine.Bundles;

/// <summary>
/// How a content bundle is laid out. It is a zip of a manifest, a GLB file for each template, and the sounds and pictures
/// that fields refer to. What glTF has no word for lies in the "extras" of nodes, materials and animations.
/// </summary>
public static class BundleFormat
{
    public const int Version = 1;
    public const string ManifestPath = "manifest.json";

    private const float Gamma = 2.2f;

    public static JsonSerializerOptions Json { get; } = new(JsonSerializerDefaults.Web)
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        NumberHandling = JsonNumberHandling.Strict,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static string TemplatePath(string name) => $"templates/{name}{ContentBundle.TemplateExtension}";

    public static string SoundPath(string name) => $"sounds/{name}.wav";

    /// <summary>A bundle may bring a picture of each template.</summary>
    public static string PreviewPath(string name) => $"previews/{name}.png";

    public static string PicturePath(string name) => $"pictures/{name}.png";

    /// <summary>
    /// Between glTF's right-handed space and ours, either way. Triangles must then be wound the other way round.
    /// </summary>
    public static Vector3 Mirror(Vector3 vector) => vector with { Z = -vector.Z };

    public static Quaternion Mirror(Quaternion rotation) => rotation with { X = -rotation.X, Y = -rotation.Y };

    /// <summary>glTF's colours are linear.</summary>
    public static Vector4 ToLinear(Color color) =>
        new(MathF.Pow(color.R, Gamma), MathF.Pow(color.G, Gamma), MathF.Pow(color.B, Gamma), color.A);

    public static Color FromLinear(Vector4 color) =>
        new(MathF.Pow(color.X, 1 / Gamma), MathF.Pow(color.Y, 1 / Gamma), MathF.Pow(color.Z, 1 / Gamma), color.W);

    /// <param name="Version">Of the format.</param>
    /// <param name="Name">The bundle's own name.</param>
    /// <param name="Templates">A template can refer only to those before it, so none can spawn itself.</param>
    public sealed record Manifest(int Version, string Name, string[] Templates);

    public sealed record NodeExtras
    {
        public string? Tag { get; init; }

        public bool Active { get; init; } = true;

        public bool CastsShadow { get; init; } = true;

        /// <summary>Makes the node a UI object.</summary>
        public RectExtras? Rect { get; init; }

        public ComponentEntry[] Components { get; init; } = [];
    }

    public sealed record RectExtras(
        Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta);

    /// <summary>
    /// A field holds plain data, a list, or a reference: to a node (or the component on it), a material or an animation by its
    /// index in the GLB file; to a template, a sound or a picture by its name.
    /// </summary>
    public sealed record ComponentEntry(string Type, Dictionary<string, JsonElement>? Fields = null, bool Enabled = true);

    public sealed record MaterialExtras(bool Additive = false);

    public sealed record ClipExtras(bool Loops = false, ClipEvent[]? Events = null);
}
