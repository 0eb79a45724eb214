/*
 * Grades log messages in rising severity, with Info as the zero default.
 */
namespace Lanternkeep.Engine.Core;

public enum LogLevel { Info, Warning, Error }
