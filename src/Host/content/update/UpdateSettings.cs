using System.Text.Json;
using System.Text.Json.Serialization;
using Quarn;

namespace HotUpdate;

/// <summary>
/// The deployment's update settings, read from "update.json" beside the packaged content: whether
/// this is a development build (no content update then) and the update server's host. The scheme and
/// the port of the server's address are fixed.
/// </summary>
public sealed class UpdateSettings
{
    public const string FileName = "update.json";
    public const string DefaultHost = "127.0.0.1";
    public const int Port = 5006;

    public bool develop { get; init; } = true;

    public string host { get; init; } = DefaultHost;

    /// <summary>The update server's base address, ending in "/".</summary>
    [JsonIgnore]
    public string webUrl => $"http://{host}:{Port}/";

    /// <summary>
    /// The settings of the packaged content; the defaults when it has none or they cannot be read. Read at each
    /// use: it is asked rarely, and the packaged content may move (tests point it elsewhere).
    /// </summary>
    public static UpdateSettings Current => Read(Path.Combine(Application.PackagedContentPath, FileName));

    public static UpdateSettings Read(string a_strPath)
    {
        try
        {
            return File.Exists(a_strPath) ? JsonSerializer.Deserialize<UpdateSettings>(File.ReadAllBytes(a_strPath)) ?? new UpdateSettings() : new UpdateSettings();
        }
        catch (JsonException e)
        {
            cs.Logger.Error("更新设置{0}无法读取:{1}", a_strPath, e.Message);
            return new UpdateSettings();
        }
    }
}
