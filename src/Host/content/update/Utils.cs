using System.Security.Cryptography;
using Quarn;

namespace HotUpdate;

/// <summary>The downloader's paths and helpers.</summary>
public static class Utils
{
    public const string MediaMain = "media/main/";

    /// <summary>The data directory that holds updated content.</summary>
    public static string? DataPath => Application.IsMobilePlatform
        ? Application.PersistentDataPath.Length == 0 ? null : Application.PersistentDataPath + "/"
        : string.Format("{0}/{1}/", Application.PackagedContentPath, PlatformFolder);

    public static string PlatformFolder => cs.AppConst.PlatformFolder;

    public static string UpdateFolder => DataPath + MediaMain;

    /// <summary>The update folder under a given data directory.</summary>
    public static string UpdateFolderOf(string a_strDataDirectory) => a_strDataDirectory + "/" + MediaMain;

    public static string PackagedUpdateFolder => AppContentPath() + MediaMain;

    public static string ServerFolder => cs.AppConst.WebUrl + PlatformFolder + "/" + MediaMain;

    /// <summary>The root of this platform's packaged content, as an address.</summary>
    public static string AppContentPath() => Application.Platform switch
    {
        8 => Application.DataPath + "/Raw/" + PlatformFolder + "/",
        Application.AndroidPlatform => WebAddress.Packaged(PlatformFolder + "/"),
        _ => string.Format("{0}/{1}/{2}/", Application.DataPath, "GameBundle", PlatformFolder),
    };

    /// <summary>The bundle loader's base address.</summary>
    public static string GetRelativePath() => Application.IsMobilePlatform
        ? string.Format("file://{0}{1}", "/", DataPath?.TrimStart('/'))
        : string.Format("file://{0}/{1}/", Application.PackagedContentPath, PlatformFolder);

    public static string md5file(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException("md5file() fail, error:" + e.Message, e);
        }
    }

    /// <summary>The text before the first line feed; a carriage return before it stays.</summary>
    public static string FirstLine(string a_strText)
    {
        var end = a_strText.IndexOf('\n');
        return end < 0 ? a_strText : a_strText[..end];
    }

    /// <summary>
    /// True when a listed name stays inside the update folder: relative, no step out of it, and none of the
    /// names the updater keeps for itself there.
    /// </summary>
    public static bool IsSafeName(string a_strName)
    {
        if (a_strName.Length == 0 || Path.IsPathRooted(a_strName) || a_strName.Contains('\\') || a_strName.Contains(':') || a_strName.Contains('\0'))
            return false;
        var parts = a_strName.Split('/');
        if (parts.Any(p => p is "" or "." or ".."))
            return false;
        return !UpdateCommit.IsReserved(a_strName);
    }
}
