/*
 * Becomes one line of the event file; the parameter names serve as its JSON keys.
 */
namespace Lanternkeep.Shell.Telemetry;

internal sealed record AnalyticsEvent(string @event, string time);
