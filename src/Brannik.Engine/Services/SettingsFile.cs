/*
 * Defines the JSON shape of the stored settings, two nullable maps, and the source-generated
 * context that Settings passes to the serializer.
 */
using System.Text.Json.Serialization;

namespace Brannik.Engine.Services;

internal sealed class SettingsFile
{
    [JsonPropertyName("ints")]
    public Dictionary<string, int>? Ints { get; set; }

    [JsonPropertyName("texts")]
    public Dictionary<string, string>? Texts { get; set; }
}

[JsonSerializable(typeof(SettingsFile))]
[JsonSourceGenerationOptions(WriteIndented = true)]
internal sealed partial class SettingsJson : JsonSerializerContext
{
}
