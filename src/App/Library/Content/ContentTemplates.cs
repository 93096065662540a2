namespace MV.Library.Content;

/// <summary>The app's own views that go with scripted content.</summary>
public static class ContentTemplates
{
    private static readonly TextGroup Texts = new("content");

    /// <summary>Its pivot lies left of its middle, as <see cref="ToolTip"/> moves it to the left.</summary>
    public static SceneObject ProximityHint()
    {
        var label = Labels.Caption(Texts["come_closer"]).Colored(Palette.OnDark);
        var hint = Layout.Row(Space.Tiny, Icons.Plain("footprints", Palette.OnDark, 40), label)
            .Padded(new Insets(Space.Small, Space.Tiny, Space.Small, Space.Tiny))
            .Backed(Palette.Accent, Rounding.Full)
            .Pinned(Anchors.BottomLeft);
        hint.Require<Image>().BlocksTouches = false;
        hint.RectTransform.Pivot = new Vector2(0.2f, 0);
        return hint;
    }
}
