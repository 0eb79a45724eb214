using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.UI;

/// <summary>A stretch of text in one colour; null means the label's own colour.</summary>
internal readonly record struct TextRun(string text, Color? color);
