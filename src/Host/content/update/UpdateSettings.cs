using System.Text.Json;
using Quarn;

namespace HotUpdate;

/// <summary>
/// The deployment's update settings, read from "update.json" beside the packaged content: whether
/// this is a development build (no content update then) and the update server's base address.
/// </summary>
public sealed class UpdateSettings
{
    public const string FileName = "update.json";
    public const string DefaultWebUrl = "http://127.0.0.1:5006/";

    public bool develop { get; init; } = true;

    public string webUrl { get; init; } = DefaultWebUrl;

    /// <summary>
    /// The settings of the packaged content; the defaults when it has none or they cannot be read. Read at each
    /// use: it is asked rarely, and the packaged content may move (tests point it elsewhere).
    /// </summary>
    public static UpdateSettings Current => Read(Path.Combine(Application.PackagedContentPath, FileName));

    public static UpdateSettings Read(string a_strPath)
    {
        try
        {
            if (!File.Exists(a_strPath))
                return new UpdateSettings();
            var settings = JsonSerializer.Deserialize<UpdateSettings>(File.ReadAllBytes(a_strPath)) ?? new UpdateSettings();
            return settings.webUrl.EndsWith('/') ? settings : new UpdateSettings { develop = settings.develop, webUrl = settings.webUrl + "/" };
        }
        catch (JsonException e)
        {
            cs.Logger.Error("更新设置{0}无法读取:{1}", a_strPath, e.Message);
            return new UpdateSettings();
        }
    }
}
