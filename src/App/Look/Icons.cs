namespace MV.Look;

/// <summary>Icons go by their names in the Lucide set, such as "chevron-left".</summary>
public static class Icons
{
    public static Icon Plain(string name, Color? color = null, float size = Sizes.Icon) =>
        SceneObject.Ui("Icon").Add(new Icon { Name = name, Color = color ?? Palette.Ink, Size = size }).Sized(size, size);

    /// <summary>An icon on a tinted disc, as it heads a dialog, a row or an empty list.</summary>
    public static SceneObject Disc(string name, float size = 216, Color? color = null)
    {
        var tint = color ?? Palette.Accent;
        return Layout.Centered(Plain(name, tint, size * 0.46f)).Named("Disc").Backed(tint.WithAlpha(0.11f), Rounding.Full)
            .Sized(size, size);
    }

    /// <summary>The small mark for something unread.</summary>
    public static SceneObject Dot(float size = 24) =>
        SceneObject.Ui("Dot").Backed(Palette.Like, Rounding.Full).Sized(size, size);
}
