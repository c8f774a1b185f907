using System.Globalization;
using System.Text;
using Quarn;

namespace cs;

/// <summary>Functions shared by the host and the scripts: content paths, build answers, random numbers, saved data and lookups.</summary>
[Script]
public static partial class Utility
{
    private const string AssetsPrefix = "Assets/";

    /// <summary>Fixed-point scale for integer arithmetic: one unit is 1000.</summary>
    [Script] public static int intRate = 1000;

    /// <summary>Fixed-point scale for conversions to and from floats.</summary>
    [Script] public static float floatRate = 1000;

    /// <summary>The file suffix of a content bundle.</summary>
    [Script] public static string bundleNameSuffix = ".bundle";

    public static string ms_strChannelName = "";

    private static readonly Random m_random = new(Environment.TickCount);

    // The content's development flag, read once at the world's start (or at the first question before one).
    private static bool? ms_bDevelop;

    /// <summary>The file path of a path under the media folder, below the application's data folder; "" for an empty path.</summary>
    [Script]
    public static string MediaPathToFullPath(string a_strMediaPath)
        => string.IsNullOrEmpty(a_strMediaPath) ? "" : $"{Application.DataPath}/{AssetManager.mediaPath}/{a_strMediaPath}";

    /// <summary>The file path of the media folder, below the application's data folder.</summary>
    [Script]
    public static string MediaFullPath() => $"{Application.DataPath}/{AssetManager.mediaPath}";

    /// <summary>The asset path ("Assets/" and the media folder first) of a path under the media folder; "" for an empty path.</summary>
    [Script]
    public static string MediaPathToAssetPath(string a_strMediaPath)
        => string.IsNullOrEmpty(a_strMediaPath) ? "" : $"{AssetsPrefix}{AssetManager.mediaPath}/{a_strMediaPath}";

    /// <summary>The asset path of the media folder: "Assets/" and its name.</summary>
    [Script]
    public static string MediaAssetPath() => $"{AssetsPrefix}{AssetManager.mediaPath}";

    /// <summary>The path under the media folder of an asset path inside it; "" for any other path.</summary>
    [Script]
    public static string AssetPathToMediaPath(string a_strAssetPath)
    {
        var prefix = MediaAssetPath() + "/";
        return !string.IsNullOrEmpty(a_strAssetPath) && a_strAssetPath.StartsWith(prefix, StringComparison.Ordinal)
            ? a_strAssetPath[prefix.Length..]
            : "";
    }

    /// <summary>The part of a full path from the data folder's own "Assets" folder on; "" for a path outside the data folder.</summary>
    [Script]
    public static string FullPathToAssetPath(string a_strFullPath)
    {
        if (string.IsNullOrEmpty(a_strFullPath))
            return "";
        var path = a_strFullPath.Replace('\\', '/');
        var dataPath = Application.DataPath.Replace('\\', '/');
        return path.StartsWith(dataPath, StringComparison.Ordinal) ? path[Math.Max(0, dataPath.Length - 6)..] : "";
    }

    /// <summary>The file path of an asset path; one outside the media folder is taken below the data folder, its "Assets/" dropped.</summary>
    [Script]
    public static string AssetPathToFullPath(string a_strAssetPath)
    {
        var media = AssetPathToMediaPath(a_strAssetPath);
        if (media.Length > 0)
            return MediaPathToFullPath(media);
        var rest = a_strAssetPath ?? "";
        return Path.Combine(Application.DataPath, rest[Math.Min(rest.Length, AssetsPrefix.Length)..]);
    }

    /// <summary>The last part of a path ('/' or '\' separating), with or without its suffix; "" for an empty path.</summary>
    [Script]
    public static string GetFileName(string a_strPath, bool a_bWithSuffix)
    {
        if (string.IsNullOrEmpty(a_strPath))
            return "";
        var path = a_strPath.Replace('\\', '/');
        var name = path[(path.LastIndexOf('/') + 1)..];
        var dot = name.LastIndexOf('.');
        return a_bWithSuffix || dot < 0 ? name : name[..dot];
    }

    /// <summary>The path without its last part ('/' or '\' separating), written with '/'; a path without a separator comes back whole.</summary>
    [Script]
    public static string GetFolderPath(string a_strPath)
    {
        if (string.IsNullOrEmpty(a_strPath))
            return "";
        var path = a_strPath.Replace('\\', '/');
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[..slash];
    }

    /// <summary>The name of the folder holding the last part of the path; only '/' separates.</summary>
    [Script]
    public static string GetFolderName(string a_strPath)
    {
        var slash = string.IsNullOrEmpty(a_strPath) ? -1 : a_strPath.LastIndexOf('/');
        if (slash <= 0)
            return "";
        var folder = a_strPath[..slash];
        return folder[(folder.LastIndexOf('/') + 1)..];
    }

    /// <summary>
    /// Moves a folder's contents into another folder, then deletes the source. Files keep their place relative
    /// to the source, .meta files left out when <paramref name="a_bExceptMeta"/> is set; an existing destination file
    /// is not overwritten and fails the move, a script error.
    /// </summary>
    [Script]
    public static void DirMove(string sourceFolderName, string destFolderName, bool a_bExceptMeta)
    {
        if (!Directory.Exists(sourceFolderName))
        {
            Logger.Error("文件{0}不存在", sourceFolderName);
            return;
        }
        // Moving into itself would copy what it is copying and then delete the result with the source.
        if (IsSameOrInside(destFolderName, sourceFolderName))
        {
            Logger.Error("目标文件夹{0}在源文件夹{1}之内，无法移动", destFolderName, sourceFolderName);
            return;
        }
        MoveContents(sourceFolderName, destFolderName, a_bExceptMeta);
    }

    /// <summary>"Android" here (the desktop presents itself so); "OSX", "Win", "iOS" or "WebGL" elsewhere, nil on other platforms.</summary>
    [Script]
    public static string? GetPlatformName() => Application.Platform switch
    {
        1 => "OSX",
        2 => "Win",
        8 => "iOS",
        11 => "Android",
        17 => "WebGL",
        _ => null,
    };

    /// <summary>The sales channel, "develop" in this build, whatever is asked.</summary>
    [Script]
    public static string GetChannelName(bool a_bDetail) => "develop";

    /// <summary>The app tag, "127.0.0.1" in this build.</summary>
    [Script]
    public static string GetAppTag() => "127.0.0.1";

    /// <summary>Whether the servers are reached by HTTPS; false in this build.</summary>
    [Script]
    public static bool IsHttps() => false;

    /// <summary>Whether this is a development build: true unless the content's update settings say otherwise; content updates run only when it is false.</summary>
    [Script]
    public static bool IsDevelop() => ms_bDevelop ??= HotUpdate.UpdateSettings.Current.develop;

    /// <summary>Reads the content's update settings afresh; the game world does so as it starts.</summary>
    public static void ReadBuildSettings() => ms_bDevelop = HotUpdate.UpdateSettings.Current.develop;

    /// <summary>Forgets what was read, so that the next question reads the settings of the content then packaged.</summary>
    public static void ForgetBuildSettings() => ms_bDevelop = null;

    /// <summary>Whether the screen counts as a tablet's: its height over its width, rounded down, is under 2.</summary>
    [Script]
    public static bool IsPad() => Screen.Width > 0 && Screen.Height / Screen.Width < 2;

    /// <summary>Two lines naming the device model and the screen's size in pixels.</summary>
    [Script]
    public static string GetDeviceInfo() => $"设备模型：{Application.DeviceModel}\n设备分辨率：{Screen.Width}*{Screen.Height}";

    /// <summary>A random whole number from 1 to <paramref name="maxValue"/> - 1; 1 when it is below 2.</summary>
    [Script]
    public static int GetRandomValue(int maxValue) => maxValue < 2 ? 1 : m_random.Next(1, maxValue);

    /// <summary>A random whole number from minValue to maxValue - 1; minValue when they are equal, 0 when maxValue is smaller.</summary>
    [Script]
    public static int GetRandomValueRange(int minValue, int maxValue)
        => maxValue < minValue ? 0 : m_random.Next(minValue, maxValue);

    /// <summary>A self-test of the generator: long runs of one value and the spread over ten buckets.</summary>
    [Script]
    public static void RandomDistribute()
    {
        const int Draws = 1_000_000;
        var buckets = new int[10];
        int run = 0, last = 0;
        for (var i = 0; i < Draws; i++)
        {
            var value = GetRandomValueRange(0, 100);
            run = value == last ? run + 1 : 0;
            last = value;
            if (run >= 8)
                Logger.LogEx("common", "重复出现:{0}", value);
            buckets[value / 10]++;
        }
        for (var b = 0; b < buckets.Length; b++)
            Logger.LogEx("common", "{0}-{1}  {2}", b * 10, b * 10 + 9, buckets[b]);
    }

    /// <summary>Saves a string under the key in the saved data; it reaches the disk when the world ends or Quarn.SavedData.Save runs.</summary>
    [Script]
    public static void SaveData(string key, string value) => SavedData.SetString(key, value);

    /// <summary>The saved string under the key, or "".</summary>
    [Script]
    public static string GetData(string key) => SavedData.GetString(key, "");

    /// <summary>Saves a number under the key in the saved data; it reaches the disk when the world ends or Quarn.SavedData.Save runs.</summary>
    [Script]
    public static void SaveIntData(string key, int value) => SavedData.SetInt(key, value);

    /// <summary>The saved number under the key, or 0.</summary>
    [Script]
    public static int GetIntData(string key) => SavedData.GetInt(key, 0);

    /// <summary>At most length characters of str from startIndex (0-based); a start outside the string is a script error.</summary>
    [Script]
    public static string SubString(string str, int startIndex, int length)
        => str.Substring(startIndex, Math.Min(length, str.Length - startIndex));

    /// <summary>The number of UTF-16 units in the string, 0 for nil.</summary>
    [Script]
    public static int StringLength(string str) => str?.Length ?? 0;

    /// <summary>The format filled in once per character with that character's UTF-8 bytes in hexadecimal.</summary>
    [Script]
    public static string GetSTMAtrLabel(string a_strFormat, string a_strShow)
    {
        if (string.IsNullOrEmpty(a_strShow))
            return "";
        var result = new StringBuilder();
        Span<byte> bytes = stackalloc byte[4];
        foreach (var rune in a_strShow.EnumerateRunes())
        {
            var code = new StringBuilder();
            var count = rune.EncodeToUtf8(bytes);
            for (var i = 0; i < count; i++)
                code.Append(bytes[i].ToString("x", CultureInfo.InvariantCulture));
            result.AppendFormat(CultureInfo.InvariantCulture, a_strFormat, code.ToString());
        }
        return result.ToString();
    }

    /// <summary>A new random id: 32 hexadecimal digits.</summary>
    [Script]
    public static string GetUUID() => Guid.NewGuid().ToString("N");

    /// <summary>The object when it is exactly a sprite, else nil; scripts use it to tell sprites apart.</summary>
    [Script]
    public static object? TypeConversion(object obj) => obj?.GetType() == typeof(Sprite) ? obj : null;

    /// <summary>The bitwise or of two whole numbers.</summary>
    [Script]
    public static int OROperation(int a_nLeft, int a_nRight) => a_nLeft | a_nRight;

    /// <summary>Blocks the main thread: the whole game stalls for the time given.</summary>
    [Script]
    public static void Sleep(int a_nTime) => Thread.Sleep(a_nTime);

    private static void MoveContents(string a_strSource, string a_strDest, bool a_bExceptMeta)
    {
        foreach (var folder in Directory.GetDirectories(a_strSource))
        {
            var target = Path.Combine(a_strDest, Path.GetRelativePath(a_strSource, folder));
            Directory.CreateDirectory(target);
            MoveContents(folder, target, a_bExceptMeta);
        }
        foreach (var file in Directory.GetFiles(a_strSource))
        {
            if (a_bExceptMeta && file.EndsWith(".meta", StringComparison.Ordinal))
                continue;
            File.Copy(file, Path.Combine(a_strDest, Path.GetRelativePath(a_strSource, file)), overwrite: false);
        }
        Directory.Delete(a_strSource, recursive: true);
    }

    private static bool IsSameOrInside(string a_strPath, string a_strFolder)
    {
        var path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(a_strPath));
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(a_strFolder));
        return path == folder || path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}
