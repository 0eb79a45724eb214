using System.Text.Json.Serialization;
using Lanternkeep.Chara;
using Lanternkeep.State.Chronicle;

namespace Lanternkeep.State;

[JsonSourceGenerationOptions(
    IncludeFields = true,
    IgnoreReadOnlyFields = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    Converters = [typeof(NullAsEmptyStringConverter), typeof(Vector3JsonConverter)])]
[JsonSerializable(typeof(Data))]
[JsonSerializable(typeof(LoopData))]
[JsonSerializable(typeof(RewardData))]
[JsonSerializable(typeof(GenerateData))]
[JsonSerializable(typeof(Skills))]
[JsonSerializable(typeof(Hero))]
[JsonSerializable(typeof(Enemy))]
[JsonSerializable(typeof(RunStats))]
[JsonSerializable(typeof(List<FinishedRun>))]
[JsonSerializable(typeof(List<FinishedRun?>))]
[JsonSerializable(typeof(SaveData.Serialization<string, string>))]
[JsonSerializable(typeof(SaveData.Serialization<string>))]
[JsonSerializable(typeof(SaveData.Serialization<int>))]
[JsonSerializable(typeof(SaveData.Serialization<long>))]
[JsonSerializable(typeof(SaveData.Serialization<float>))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
