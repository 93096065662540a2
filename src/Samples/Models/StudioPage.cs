/*
 * Lays out a page of horizontal bands, each placed by its distance from the top and its height.
 * Inside a page 1040 high, the cover runs from 36 to 456, the title from 492 to 582, the story
 * from 584 to 824 and the link from 850 to 982. Build fills these bands through Picture and Words.
 * Nothing flows, so a band that grows needs the ones below it moved by hand.
 */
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

    public static SceneObject Build(IReadOnlyList<byte[]> previews)
    {
        // The query is lazy and runs once, when the cover spreads it. Without previews the cover
        // is just its plum panel.
        var pictures = previews.Select((preview, index) => Picture(preview, index, previews.Count));
        var link = Band(
            "Link",
            850,
            132,
            new Image { Color = Hue.Lilac.Lighter(0.7f), Radius = Corners.Full },
            new OpenUriBehaviour { FixedUri = SampleLibrary.Website })
            .Holding(Words("PageLink", "Visit the studio"));

        return Band("Page", 0, 1040).Holding(
            Band("Cover", 36, 420, new Image { Color = Hue.Plum, Radius = 48 }).Holding([.. pictures]),
            Band("Title", 492, 90).Holding(Words("PageTitle", "Things for a cosy corner")),
            Band("Story", 584, 240).Holding(Words(
                "PageBody",
                "Hi, I’m Mia! I model the things I wish I had room for. Each one is true to size, so try the armchair "
                + "by your window, or send somebody a cake that never goes stale.")),
            link);
    }

    private static SceneObject Band(string name, float top, float height, params ReadOnlySpan<Component> components)
    {
        var band = SceneObject.Ui(name, components);
        band.RectTransform.AnchorMin = Anchors.TopLeft;
        // Offsets count upwards, hence the minus signs: top 36 and height 420 give -456 to -36.
        band.RectTransform.SetOffsets(new Vector2(Margin, -top - height), new Vector2(-Margin, -top));
        return band;
    }

    private static SceneObject Words(string style, string text) =>
        SceneObject.Ui("Text", new CustomerPageText { styleKey = style, text = text });

    /// <summary>Round, in a row across the cover, and the middle one largest.</summary>
    private static SceneObject Picture(byte[] png, int index, int count)
    {
        // Three pictures give -1, 0 and 1: centres at -312, 0 and 312, radii 120, 168 and 120, and
        // gaps of 24. With an even count no value is 0, so they all get 120.
        var fromMiddle = index - (count - 1) / 2f;
        var (middle, radius) = (new Vector2(312 * fromMiddle, 0), new Vector2(fromMiddle == 0 ? 168 : 120));
        var image = new Image { Sprite = new Sprite(Texture.Decode(png)!), Radius = Corners.Full };
        var rect = SceneObject.Ui($"Picture{index}", image).RectTransform;
        rect.AnchorMin = rect.AnchorMax = Anchors.Center;
        rect.SetOffsets(middle - radius, middle + radius);
        return rect.Object;
    }
}
