namespace Lanternkeep.Shell.Telemetry;

[System.Text.Json.Serialization.JsonSerializable(typeof(AnalyticsEvent))]
internal sealed partial class AnalyticsJson : System.Text.Json.Serialization.JsonSerializerContext;
