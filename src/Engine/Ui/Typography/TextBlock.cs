namespace MV.Engine.Ui.Typography;

/// <summary>
/// A stretch of the text. <c>Width</c> leaves out blanks at a wrap and includes the ellipsis of a line that was cut.
/// </summary>
internal readonly record struct TextLine(int Start, int End, float Width, bool IsCut = false);

/// <summary>A shaped text broken into lines for one size and width.</summary>
internal sealed class TextBlock
{
    /// <summary>Rounding must not wrap a text in a box of exactly its own width.</summary>
    public const float Tolerance = 0.1f;

    private const char NoBreakSpace = '\u00A0';
    private const char FirstIdeograph = '\u2E80';
    private const char LastIdeograph = '\uD7A3';

    private static readonly ShapedText[] Ellipses =
        [.. Enum.GetValues<FontWeight>().Select(weight => new ShapedText("…", weight))];

    private readonly float room;

    public TextBlock(ShapedText shaped, FontWeight weight, float fontSize, float width, int maxLines)
    {
        (Shaped, Ellipsis, FontSize, room) = (shaped, Ellipses[(int)weight], fontSize, width + Tolerance);
        for (var start = 0; start <= shaped.Text.Length;)
        {
            var paragraphEnd = shaped.Text.IndexOf('\n', start) is >= 0 and var found ? found : shaped.Text.Length;
            var end = FindBreak(start, paragraphEnd);
            if (Lines.Count + 1 == maxLines && end < shaped.Text.Length)
            {
                Lines.Add(Cut(start, paragraphEnd));
                break;
            }

            Lines.Add(new TextLine(start, end, Measure(start, end == paragraphEnd ? end : TrimEnd(start, end))));
            start = end == paragraphEnd ? end + 1 : end;
        }

        Width = Lines.Max(static line => line.Width);
    }

    public ShapedText Shaped { get; }

    public ShapedText Ellipsis { get; }

    public float FontSize { get; }

    /// <summary>Never empty: an empty text has one empty line.</summary>
    public List<TextLine> Lines { get; } = [];

    public float Width { get; }

    public bool IsCut => Lines[^1].IsCut;

    public bool SplitsWord { get; private set; }

    public float Measure(int start, int end) => Shaped.Width(start, end) * FontSize;

    public int LineOf(int index) => Lines.FindLastIndex(line => line.Start <= index);

    /// <summary>The caret position nearest to a distance from a line's start.</summary>
    public int IndexAt(int lineNumber, float x)
    {
        var line = Lines[lineNumber];
        var wraps = lineNumber + 1 < Lines.Count && Lines[lineNumber + 1].Start == line.End;
        var (index, last) = (line.Start, wraps ? Shaped.Before(line.End) : line.End);
        while (index < last && Measure(line.Start, index) + Measure(index, Shaped.After(index)) / 2 < x)
        {
            index = Shaped.After(index);
        }

        return index;
    }

    private static bool IsBlank(char character) => char.IsWhiteSpace(character) && character != NoBreakSpace;

    /// <summary>After the last whole word that fits; a word wider than the line is broken where it must be.</summary>
    private int FindBreak(int start, int paragraphEnd)
    {
        var text = Shaped.Text;
        var afterWord = start;
        for (var index = start; index < paragraphEnd; index = Shaped.After(index))
        {
            var next = Math.Min(Shaped.After(index), paragraphEnd);
            if (index > start && !IsBlank(text[index]) && Measure(start, next) > room)
            {
                SplitsWord |= afterWord == start;
                return afterWord > start ? afterWord : index;
            }

            if (IsBlank(text[index]) || text[index] is '-' or '–' or '/' or (>= FirstIdeograph and <= LastIdeograph))
            {
                afterWord = next;
            }
        }

        return paragraphEnd;
    }

    private TextLine Cut(int start, int paragraphEnd)
    {
        var dots = Ellipsis.Width(0, 1) * FontSize;
        var end = start;
        while (end < paragraphEnd && Measure(start, Shaped.After(end)) + dots <= room)
        {
            end = Shaped.After(end);
        }

        end = TrimEnd(start, end);
        return new TextLine(start, end, Measure(start, end) + dots, IsCut: true);
    }

    private int TrimEnd(int start, int end) => start + Shaped.Text.AsSpan(start, end - start).TrimEnd().Length;
}
