using MV.Engine.Rendering;
using MV.Engine.Ui;
using MV.Engine.Ui.Graphics;
using MV.Library.Content;
using MV.Library.Content.Looks;
using MV.Samples.Models.Kit;

namespace MV.Samples.Models;

/// <summary>The page that Mia designed for her category. Sizes are virtual pixels.</summary>
internal static class StudioPage
{
    private const float Margin = 48;
    private const float Gap = 24;

    public static SceneObject Build(IReadOnlyList<byte[]> previews)
    {
        var pictures = previews.Select((preview, index) => Picture(preview, index, previews.Count));
        var link = Band(
            "Link",
            860,
            132,
            new Image { Color = Hue.Lilac.Lighter(0.7f), Radius = Corners.Full },
            new OpenUriBehaviour { FixedUri = SampleLibrary.Website })
            .Holding(Words("PageLink", "Visit the studio"));

        return Band("Page", 0, 1040).Holding(
            Band("Title", 36, 90).Holding(Words("PageTitle", "Things for a cosy corner")),
            Band("Pictures", 150, 312).Holding([.. pictures]),
            Band("Story", 500, 330).Holding(Words(
                "PageBody",
                "Hi, I'm Mia! I model the things I wish I had room for. Each one is true to size, so try the armchair "
                + "by your window, or send somebody a cake that never goes stale.")),
            link);
    }

    private static SceneObject Band(string name, float top, float height, params ReadOnlySpan<Component> components)
    {
        var band = SceneObject.Ui(name, components);
        band.RectTransform.AnchorMin = Anchors.TopLeft;
        band.RectTransform.SetOffsets(new Vector2(Margin, -top - height), new Vector2(-Margin, -top));
        return band;
    }

    private static SceneObject Words(string style, string text) =>
        SceneObject.Ui("Text", new CustomerPageText { styleKey = style, text = text });

    private static SceneObject Picture(byte[] png, int index, int count)
    {
        var picture = SceneObject.Ui($"Picture{index}", new Image { Sprite = new Sprite(Texture.Decode(png)!), Radius = 24 });
        var rect = picture.RectTransform;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2((float)index / count, 0), new Vector2((index + 1f) / count, 1));
        rect.SetOffsets(new Vector2(Gap * index / count, 0), new Vector2(-Gap * (count - 1 - index) / count, 0));
        return picture;
    }
}
