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
}

internal static class DataAssetJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };
}
