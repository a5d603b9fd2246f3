using System.Text.Json;
using System.Text.Json.Serialization;

namespace ArtGen;

/// <summary>The sidecar that tells the engine how to cut and place a picture; pixel rects have their origin at the bottom left.</summary>
public sealed record SpriteMeta
{
    [JsonPropertyName("ppu")] public float? Ppu { get; init; }
    [JsonPropertyName("pivot")] public float[]? Pivot { get; init; }
    [JsonPropertyName("border")] public int[]? Border { get; init; }
    [JsonPropertyName("filter")] public string? Filter { get; init; }
    [JsonPropertyName("wrap")] public string? Wrap { get; init; }
    [JsonPropertyName("sprites")] public IReadOnlyList<SubSprite>? Sprites { get; init; }

    /// <summary>A nine-slice picture: the border is left, bottom, right, top in pixels.</summary>
    public static SpriteMeta Sliced(int left, int bottom, int right, int top) => new() { Border = [left, bottom, right, top] };

    public static SpriteMeta Sliced(int all) => Sliced(all, all, all, all);

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Options) + "\n";
}

public sealed record SubSprite(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("rect")] int[] Rect,
    [property: JsonPropertyName("pivot")] float[]? Pivot = null,
    [property: JsonPropertyName("border")] int[]? Border = null);
