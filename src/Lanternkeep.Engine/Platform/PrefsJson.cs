namespace Lanternkeep.Engine.Platform;

[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PrefsJson : System.Text.Json.Serialization.JsonSerializerContext;
