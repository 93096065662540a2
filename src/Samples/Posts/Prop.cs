namespace MV.Samples.Posts;

/// <summary>One thing in a sample scene, placed as its maker sees it: x to the right, y up and z away, in metres.</summary>
/// <param name="Content">A library model's name, or the text.</param>
/// <param name="Style">A text's style; null for a model.</param>
/// <param name="Size">Its width or its height, whichever is larger.</param>
/// <param name="Place">Of its foot.</param>
/// <param name="Turn">Degrees from facing the maker, clockwise as seen from above.</param>
internal sealed record Prop(string Content, string? Style, float Size, Vector3 Place, float Turn)
{
    public static Prop Model(string name, double size, double x = 0, double y = 0, double z = 0, float turn = 0) =>
        new(name, null, (float)size, new((float)x, (float)y, (float)z), turn);

    public static Prop Text(string text, string style, double size, double x = 0, double y = 0, double z = 0, float turn = 0) =>
        Model(text, size, x, y, z, turn) with { Style = style };
}
