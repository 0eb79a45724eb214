using System.Text.Json.Serialization;

namespace Lanternkeep.State;

[JsonSourceGenerationOptions(UseStringEnumConverter = true)]
[JsonSerializable(typeof(HistoryHeader))]
internal sealed partial class HistoryJson : JsonSerializerContext;
