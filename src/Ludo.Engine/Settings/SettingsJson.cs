using System.Text.Json.Serialization;

namespace Ludo.Engine.Settings;

/// <summary>The settings file's JSON, read and written by generated code: no reflection to trim away.</summary>
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class SettingsJson : JsonSerializerContext;
