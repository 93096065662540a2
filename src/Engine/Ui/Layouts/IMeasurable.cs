namespace MV.Engine.Ui.Layouts;

/// <summary>Content that knows the size it would like. Widths are settled first; heights follow from them.</summary>
public interface IMeasurable
{
    float PreferredWidth { get; }

    float PreferredHeight(float width);
}
