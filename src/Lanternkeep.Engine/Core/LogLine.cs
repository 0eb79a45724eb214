using System.Runtime.CompilerServices;

namespace Lanternkeep.Engine.Core;

/// <summary>Builds a log line from an interpolated string, or skips every part when no log sink is open.</summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private DefaultInterpolatedStringHandler text;

    public LogLine(int literalLength, int formattedCount, out bool isOpen)
    {
        isOpen = IsFormatted = Debug.IsOpen;
        if (isOpen) text = new DefaultInterpolatedStringHandler(literalLength, formattedCount);
    }

    internal bool IsFormatted { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal string ToStringAndClear() => text.ToStringAndClear();
}
