using System.Text.Json;

namespace Quarn;

/// <summary>A record of settings stored as JSON; its reader turns it into a typed object.</summary>
[Script]
public sealed class DataAsset : Asset
{
    public DataAsset(string name, string json)
    {
        Name = name;
        Json = json;
    }

    public string Json { get; }

    /// <summary>The record as <typeparamref name="T"/>; fields the file lacks keep their defaults.</summary>
    public T Read<T>() where T : new() => JsonSerializer.Deserialize<T>(Json, DataAssetJson.Options) ?? new T();

    /// <summary>
    /// The same, but a field of the wrong type or out of range is said on the console, naming the file, and the
    /// defaults stand in: a damaged settings file must not stop the game.
    /// </summary>
    public T ReadOrDefaults<T>(string mediaPath) where T : new()
    {
        try
        {
            return Read<T>();
        }
        catch (JsonException e)
        {
            EngineLog.Error($"{mediaPath}: {e.Message}");
            return new T();
        }
    }
}

internal static class DataAssetJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };
}
