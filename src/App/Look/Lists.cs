using MV.Engine.Rendering;

namespace MV.Look;

/// <summary>
/// Scrolling lists. Those that run downwards take the room they are given. Their items come from <see cref="ListItems"/>.
/// </summary>
public static class Lists
{
    private const float BarWidth = 8;
    private const float SpinDegreesPerSecond = -380;

    /// <summary>Rows or grid cells, whichever the template builds, made as the user scrolls.</summary>
    public static SliderBehaviour Vertical(Func<SceneObject>? item = null)
    {
        var bar = SceneObject.Ui("Scrollbar").Add(new Scrollbar { Color = Palette.Faint.WithAlpha(0.5f) });
        bar.Filling(new Insets(Display.Width - 2 * BarWidth, Space.Tiny, BarWidth, Space.Tiny));
        var content = TopContent();
        var frame = Frame(content).With(bar).Growing()
            .Carrying(new ScrollView { Content = content, VerticalBar = bar })
            .Carrying(new AutoHideUIScrollbar());
        return Slider(frame, content, item, SliderBehaviourStartingPosition.Start);
    }

    /// <summary>A row of tiles. A centred one keeps to the middle while it is short.</summary>
    public static SliderBehaviour Horizontal(float height, Func<SceneObject>? item = null, bool centered = false)
    {
        var strip = Strip(height);
        var slider = Slider(strip.Object, strip.Content, item, SliderBehaviourStartingPosition.End);
        slider.CenterContent = centered;
        return slider;
    }

    /// <summary>A column that makes all its rows over a few frames. Its entries name their templates.</summary>
    public static ScrollViewItemManager Managed(bool pullToRefresh = false)
    {
        var view = Elastic(pullToRefresh);
        return view.Object.Add(new ScrollViewItemManager { ContentContainer = view.Content });
    }

    /// <summary>For a screen that places its own rows in the content and sets the content's height.</summary>
    public static CustomScrollRect Elastic(bool pullToRefresh = false)
    {
        var content = TopContent();
        return Frame(content).With(pullToRefresh ? RefreshMark() : null).Growing()
            .Add(new CustomScrollRect { Content = content });
    }

    /// <summary>For a screen that places its own tiles in the content and sets the content's width.</summary>
    public static ScrollView Strip(float height)
    {
        var content = SceneObject.Ui("Content").Sized(0, height).Pinned(Anchors.TopLeft).RectTransform;
        return Frame(content).Sized(height: height).Add(
            new ScrollView { Content = content, Horizontal = true, Vertical = false });
    }

    private static RectTransform TopContent() => SceneObject.Ui("Content").DockedTop(0).RectTransform;

    private static SceneObject Frame(RectTransform content) =>
        SceneObject.Ui("List", new Mask()).With(SceneObject.Ui("Viewport").With(content));

    private static SliderBehaviour Slider(
        SceneObject frame, RectTransform content, Func<SceneObject>? item, SliderBehaviourStartingPosition start) =>
        frame.Add(new SliderBehaviour
        {
            ContentContainer = content,
            SliderItemTemplate = item is null ? null : new Template("Item", item),
            SliderBehaviourStartingPosition = start,
        });

    private static SceneObject RefreshMark()
    {
        var mark = Icons.Plain("loader-circle", Palette.Accent, 84).Named("Refresh").Pinned(Anchors.Top);
        mark.RectTransform.Pivot = Anchors.Center;
        return mark.Object.Carrying(new SimpleRotate { Speed = SpinDegreesPerSecond }).Carrying(new PullDownBehaviour());
    }
}
