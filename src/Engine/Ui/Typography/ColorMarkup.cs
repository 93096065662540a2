using System.Text;
using System.Text.RegularExpressions;

namespace MV.Engine.Ui.Typography;

/// <summary>
/// Reads <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c>, also with an alpha. Any other tag stays as it is written.
/// </summary>
internal static partial class ColorMarkup
{
    /// <summary>The text without its tags, and for each of its characters the colour that a tag gave it.</summary>
    public static (string Plain, Color?[]? Colors) Parse(string markup)
    {
        var plain = new StringBuilder();
        var colors = new List<Color?>();
        var open = new Stack<Color>();
        var read = 0;
        foreach (Match tag in Tag().Matches(markup))
        {
            Take(tag.Index);
            read += tag.Length;
            if (tag.Groups["rgb"].Success)
            {
                var alpha = tag.Groups["alpha"].Success ? Convert.ToByte(tag.Groups["alpha"].Value, 16) / 255f : 1;
                open.Push(Color.Hex(Convert.ToUInt32(tag.Groups["rgb"].Value, 16), alpha));
            }
            else
            {
                open.TryPop(out _);
            }
        }

        Take(markup.Length);
        return (plain.ToString(), [.. colors]);

        void Take(int end)
        {
            plain.Append(markup, read, end - read);
            colors.AddRange(Enumerable.Repeat(open.Count > 0 ? open.Peek() : (Color?)null, end - read));
            read = end;
        }
    }

    [GeneratedRegex("""<color="?#(?<rgb>[0-9a-f]{6})(?<alpha>[0-9a-f]{2})?"?>|</color>""", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();
}
