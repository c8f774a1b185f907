using Quarn;

namespace cs;

/// <summary>
/// A bundle's copy in the persistent data folder, written there by a content update; it serves in place of the
/// packaged one. A copy that does not open is set aside beside itself and dropped from the device's file list,
/// so that the packaged copy serves from then on and the next update fetches the file again.
/// </summary>
internal static class DataBundleCopy
{
    public const string SetAsideSuffix = ".damaged";

    /// <summary>The data folder's copy of the bundle named <paramref name="a_strName"/>, or null when there is none.</summary>
    public static string? Find(string a_strName)
    {
        if (Application.PersistentDataPath.Length == 0)
            return null;
        var path = Path.Combine(Application.PersistentDataPath, a_strName);
        return File.Exists(path) ? path : null;
    }

    public static string Packaged(string a_strName) => Path.Combine($"{Application.PackagedContentPath}/{AppConst.PlatformFolder}", a_strName);

    /// <summary>
    /// Moves the copy at <paramref name="a_strPath"/> out of the way and forgets its record. The failed open has
    /// named the copy and the cause on the console already, so only a failure here is an error line of its own.
    /// </summary>
    public static void SetAside(string a_strName, string a_strPath)
    {
        var aside = a_strPath + SetAsideSuffix;
        if (_Try(() => File.Move(a_strPath, aside, overwrite: true), "资源包损坏，无法移开：[{0}] {1}", a_strName))
            Logger.LogEx("asset", "资源包损坏，已移开，改用包内资源：[{0}] -> {1}", a_strName, aside);
        // Without its record a copy left in place is hashed by the next update, and fetched again as it differs.
        _Try(() => _DropRecord(a_strName), "资源包记录无法删除：[{0}] {1}", a_strName);
    }

    // Only the update folder's files have a record.
    private static void _DropRecord(string a_strName)
    {
        if (a_strName.StartsWith(HotUpdate.Utils.MediaMain, StringComparison.Ordinal))
            HotUpdate.DeviceFileList.Drop(HotUpdate.Utils.UpdateFolderOf(Application.PersistentDataPath), a_strName[HotUpdate.Utils.MediaMain.Length..]);
    }

    private static bool _Try(Action a_act, string a_strFailure, string a_strName)
    {
        try
        {
            a_act();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error(a_strFailure, a_strName, e.Message);
            return false;
        }
    }
}
