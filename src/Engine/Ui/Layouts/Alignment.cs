namespace MV.Engine.Ui.Layouts;

/// <summary>Where something goes in the room it has. The start is the left or the top.</summary>
public enum Alignment
{
    Start,
    Center,
    End,

    /// <summary>Across a row or column: as large as the room. Along it: the spare room goes between the children.</summary>
    Stretch,
}
