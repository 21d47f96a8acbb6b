using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ludo.Headless;

/// <summary>What one headless match produced; printed as a summary or as one JSON object.</summary>
public sealed class PlayResult
{
    [JsonPropertyName("scene")] public string Scene { get; set; } = "";
    [JsonPropertyName("players")] public int Players { get; set; }
    [JsonPropertyName("computer")] public bool Computer { get; set; }
    [JsonPropertyName("seed")] public ulong Seed { get; set; }
    [JsonPropertyName("finishingOrder")] public List<int> FinishingOrder { get; set; } = new();
    [JsonPropertyName("balances")] public SortedDictionary<string, int> Balances { get; set; } = new(StringComparer.Ordinal);
    [JsonPropertyName("rolls")] public SortedDictionary<string, int> Rolls { get; set; } = new(StringComparer.Ordinal);
    [JsonPropertyName("captures")] public SortedDictionary<string, int> Captures { get; set; } = new(StringComparer.Ordinal);
    [JsonPropertyName("goBackMoves")] public int GoBackMoves { get; set; }
    [JsonPropertyName("simulatedSeconds")] public double SimulatedSeconds { get; set; }
    [JsonPropertyName("frames")] public long Frames { get; set; }
    [JsonPropertyName("wallMilliseconds")] public double WallMilliseconds { get; set; }
    [JsonPropertyName("endScene")] public string EndScene { get; set; } = "";
    [JsonPropertyName("error")] public string? Error { get; set; }

    [JsonIgnore] public PlayOutcome Outcome { get; set; }

    /// <summary>
    /// One JSON object with the keys above, in their order. Written field by field: a run is one short process,
    /// and even the serializer's generated code took longer to get going than a match against the computer.
    /// </summary>
    public string ToJson()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", Scene);
            json.WriteNumber("players", Players);
            json.WriteBoolean("computer", Computer);
            json.WriteNumber("seed", Seed);
            json.WriteStartArray("finishingOrder");
            foreach (int code in FinishingOrder) json.WriteNumberValue(code);
            json.WriteEndArray();
            WriteCounts(json, "balances", Balances);
            WriteCounts(json, "rolls", Rolls);
            WriteCounts(json, "captures", Captures);
            json.WriteNumber("goBackMoves", GoBackMoves);
            json.WriteNumber("simulatedSeconds", SimulatedSeconds);
            json.WriteNumber("frames", Frames);
            json.WriteNumber("wallMilliseconds", WallMilliseconds);
            json.WriteString("endScene", EndScene);
            if (Error == null) json.WriteNull("error");
            else json.WriteString("error", Error);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteCounts(Utf8JsonWriter json, string name, SortedDictionary<string, int> counts)
    {
        json.WriteStartObject(name);
        foreach (var (key, count) in counts) json.WriteNumber(key, count);
        json.WriteEndObject();
    }

    public string ToSummary()
    {
        var sb = new StringBuilder();
        sb.AppendLine($"{Scene}: {Players} players{(Computer ? " against the computer" : "")}, seed {Seed}");
        sb.AppendLine(Outcome switch
        {
            PlayOutcome.Finished => $"reached '{EndScene}' after {SimulatedSeconds:0.0} s of play ({Frames} frames, {WallMilliseconds:0} ms)",
            PlayOutcome.OutOfTime => $"ran out of time after {SimulatedSeconds:0.0} s of play, still in '{EndScene}'",
            _ => $"the game failed: {Error}",
        });
        sb.AppendLine("finishing order: " + (FinishingOrder.Count == 0 ? "none" : string.Join(", ", FinishingOrder.Select(ColourName))));
        sb.AppendLine("rolls: " + string.Join(", ", Rolls.Select(kv => $"{kv.Key} {kv.Value}")));
        sb.AppendLine("captures: " + string.Join(", ", Captures.Select(kv => $"{kv.Key} {kv.Value}")));
        sb.Append($"go-back moves: {GoBackMoves}");
        return sb.ToString();
    }

    private static string ColourName(int code) => code switch
    {
        1 => "blue",
        2 => "red",
        3 => "green",
        4 => "yellow",
        5 => "orange",
        6 => "violet",
        _ => code.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}

public enum PlayOutcome
{
    Finished = 0,
    OutOfTime = 1,
    Threw = 3,
}
