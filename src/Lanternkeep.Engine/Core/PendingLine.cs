/*
 * Holds one log line as an immutable value, compared field by field.
 */
namespace Lanternkeep.Engine.Core;

internal readonly record struct PendingLine(LogLevel Level, string Text, DateTime At, bool Echo);
