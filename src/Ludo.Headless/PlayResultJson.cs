using System.Text.Json.Serialization;

namespace Ludo.Headless;

/// <summary>
/// The report's JSON writer, made when the runner is compiled: a run is one short process, and a writer
/// built by reflection on first use took longer than the match it reports on.
/// </summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(PlayResult))]
internal sealed partial class PlayResultJson : JsonSerializerContext;
