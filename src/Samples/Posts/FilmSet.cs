using MV.Core.Styles;
using MV.Engine.Bundles;
using MV.Engine.Rendering;
using MV.Engine.Rendering.Lettering;
using MV.Library.Content;
using MV.Phone.Place.Scenery;
using MV.Samples.Models;

namespace MV.Samples.Posts;

/// <summary>The courtyard with a camera in it. A scene is built from the very records that the app will open it from.</summary>
internal sealed class FilmSet : OffscreenSet
{
    private const float FieldOfView = 60;
    private const double SecondsToSettle = 0.25;

    /// <summary>A text reads correctly from behind.</summary>
    private const float TextTurn = 180;

    private readonly Dictionary<string, Template> models = [];
    private readonly IReadOnlyList<StyleManager.CustomTextConfig> styles;
    private readonly IReadOnlyDictionary<string, byte[]> bundles;
    private SceneObject? scene;

    /// <param name="bundles">By their names; see <see cref="BundlesFor"/>.</param>
    public FilmSet(IReadOnlyDictionary<string, byte[]> bundles)
        : base(new Camera { FieldOfView = FieldOfView, ShowsPlace = true })
    {
        this.bundles = bundles;
        styles = TextStyles.Manager().CustomTextConfigurations;
        World.Add(Courtyard.Build());
    }

    /// <summary>Puts up a post's scene in place of the last one, and returns its records.</summary>
    public List<ContentItem> Arrange(Post post)
    {
        scene?.DestroyNow();
        scene = new SceneObject("Scene");
        scene.Transform.Pose = post.View.ScenePose;
        List<ContentItem> records = [.. post.Props.Select(prop => Place(prop, scene))];

        World.Add(scene);
        Camera.Transform.Pose = post.View.PhonePose();
        Pass(SecondsToSettle);
        return records;
    }

    /// <summary>
    /// The bundles of the models in these posts, as the library's section writes them. They are made here again rather than
    /// read from there, so that the two sections can be made side by side.
    /// </summary>
    public static Dictionary<string, byte[]> BundlesFor(IEnumerable<Post> posts) => posts
        .SelectMany(post => post.Props)
        .Where(prop => prop.Style is null)
        .Select(EntryOf)
        .Distinct()
        .AsParallel()
        .ToDictionary(entry => entry.BundleName, entry => entry.WriteBundle());

    public Texture Photograph(int width, int height) => Renderer.Capture(Camera, width, height);

    /// <summary>Lets time pass, and takes one video frame from <paramref name="phone"/>.</summary>
    public void Film(Pose phone, double seconds, int width, int height, Span<byte> frame)
    {
        Camera.Transform.Pose = phone;
        Pass(seconds);
        Renderer.Capture(Camera, width, height, frame);
    }

    private static LibraryEntry EntryOf(Prop prop) => SampleLibrary.Entries.Single(entry => entry.Name == prop.Content);

    private static Vec ToVec(Vector3 vector) => new(vector.X, vector.Y, vector.Z);

    private static Vector3 Measure(SceneObject model)
    {
        var boxes = model.GetAllInChildren<MeshRenderer>()
            .Where(part => part is { Mesh: not null, Material.Transparent: false, Object.Active: true })
            .Select(part => part.LocalBounds.Transformed(part.Transform.LocalToWorld))
            .ToList();
        return boxes.Select(box => box.Max).Aggregate(Vector3.Max) - boxes.Select(box => box.Min).Aggregate(Vector3.Min);
    }

    private ContentItem Place(Prop prop, SceneObject parent)
    {
        var (content, size) = prop.Style is null ? BuildModel(prop) : BuildText(prop);
        var item = parent.AddChild(new SceneObject("Item")).Transform;
        content.SetParent(item.Object);
        var turn = new Vector3(0, prop.Style is null ? prop.Turn : prop.Turn + TextTurn, 0);
        item.LocalPosition = prop.Place * new Vector3(-1, 1, -1);
        item.LocalEulerAngles = turn;
        item.LocalScale = new Vector3(prop.Size / MathF.Max(size.X, size.Y));

        return new ContentItem
        {
            Type = prop.Style is null ? ContentType.Model : ContentType.Text,
            Content = prop.Content,
            MoreContent = prop.Style ?? EntryOf(prop).BundleName,
            ContentUploaderId = prop.Style is null ? EntryOf(prop).Category.Uploader : null,
            AnchorPosition = ToVec(item.LocalPosition),
            Rotation = ToVec(turn),
            Scale = ToVec(item.LocalScale),
        };
    }

    private (SceneObject, Vector3) BuildModel(Prop prop)
    {
        var bundle = EntryOf(prop).BundleName;
        if (!models.TryGetValue(bundle, out var template))
        {
            models[bundle] = template = ContentBundle
                .Load(bundles[bundle], ContentScripts.Catalog)
                ?.LoadTemplate(BundleFormat.TemplatePath(bundle))
                ?? throw new InvalidDataException($"The bundle of {prop.Content} does not load.");
        }

        var model = template.Build();
        return (model, Measure(model));
    }

    /// <summary>Raised to stand on its place, as the app does with it.</summary>
    private (SceneObject, Vector3) BuildText(Prop prop)
    {
        var label = new TextRenderer { Text = prop.Content };
        styles.Single(style => style.Id == prop.Style).Apply(label);
        var text = new SceneObject("Text", label);
        text.Transform.LocalPosition = Vector3.Down * label.LocalBounds.Min.Y;
        return (text, label.LocalBounds.Size);
    }
}
