/*
 * Holds the figures of one match in settable properties and renders them in two forms. ToJson
 * passes the object to the generated serializer context, while ToSummary builds lines of text, the
 * second chosen by Outcome. Both only read the properties, so fill them in before calling either.
 */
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
    /// <summary>
    /// Ordinal sorting fixes the key order, so equal results list their entries alike in the JSON
    /// and the summary, whatever order they were added in.
    /// </summary>
    [JsonPropertyName("balances")] public SortedDictionary<string, int> Balances { get; set; } = new(StringComparer.Ordinal);
    [JsonPropertyName("rolls")] public SortedDictionary<string, int> Rolls { get; set; } = new(StringComparer.Ordinal);
    [JsonPropertyName("captures")] public SortedDictionary<string, int> Captures { get; set; } = new(StringComparer.Ordinal);
    [JsonPropertyName("goBackMoves")] public int GoBackMoves { get; set; }
    [JsonPropertyName("simulatedSeconds")] public double SimulatedSeconds { get; set; }
    [JsonPropertyName("frames")] public long Frames { get; set; }
    [JsonPropertyName("wallMilliseconds")] public double WallMilliseconds { get; set; }
    [JsonPropertyName("endScene")] public string EndScene { get; set; } = "";
    /// <summary>
    /// Appears in the JSON as null when unset, because the serializer context ignores no null
    /// values.
    /// </summary>
    [JsonPropertyName("error")] public string? Error { get; set; }

    /// <summary>
    /// Kept out of the JSON. Until it is set it reads as Finished, the enum's zero value.
    /// </summary>
    [JsonIgnore] public PlayOutcome Outcome { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this, PlayResultJson.Default.PlayResult);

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
        // An empty order prints "none"; empty rolls or captures below leave just their label.
        sb.AppendLine("finishing order: " + (FinishingOrder.Count == 0 ? "none" : string.Join(", ", FinishingOrder.Select(ColourName))));
        sb.AppendLine("rolls: " + string.Join(", ", Rolls.Select(kv => $"{kv.Key} {kv.Value}")));
        sb.AppendLine("captures: " + string.Join(", ", Captures.Select(kv => $"{kv.Key} {kv.Value}")));
        // Append, not AppendLine: the summary ends without a line break.
        sb.Append($"go-back moves: {GoBackMoves}");
        return sb.ToString();
    }

    /// <summary>
    /// A code outside 1 to 6 prints as its number, so 7 gives "7".
    /// </summary>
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
