using System.Runtime.CompilerServices;

namespace MV.Core;

/// <summary>An interpolated text for <see cref="MvLog.Trace"/>. Its holes are evaluated only while the log is on.</summary>
[InterpolatedStringHandler]
public ref struct TraceMessage
{
    private DefaultInterpolatedStringHandler text;

    public TraceMessage(int literalLength, int formattedCount, out bool isWanted)
    {
        isWanted = MvLog.DoLog;
        text = isWanted ? new(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string literal) => text.AppendLiteral(literal);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    internal string Finish() => text.ToStringAndClear();
}
