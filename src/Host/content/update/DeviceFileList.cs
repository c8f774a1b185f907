namespace HotUpdate;

/// <summary>The device's record of the files in its update folder: one "NAME|MD5" line a file in files.txt.</summary>
public static class DeviceFileList
{
    /// <summary>
    /// Drops the line of <paramref name="a_strName"/>, so that the next update does not take the file for current.
    /// The other lines stay as they were; the list is replaced in one rename. The device's version line goes too:
    /// its content is no longer wholly that version, and without the line the next update compares the lists
    /// even when the server's version is the same.
    /// </summary>
    public static void Drop(string a_strFolder, string a_strName)
    {
        var list = a_strFolder + cs.AppConst.Files;
        if (!File.Exists(list))
            return;
        var lines = File.ReadAllText(list).Split('\n');
        var kept = Array.FindAll(lines, l => l.Split('|')[0].Trim() != a_strName);
        if (kept.Length == lines.Length)
            return;
        var temp = list + ".tmp";
        File.WriteAllText(temp, string.Join('\n', kept));
        File.Move(temp, list, overwrite: true);
        File.Delete(a_strFolder + cs.AppConst.Version);
    }
}
