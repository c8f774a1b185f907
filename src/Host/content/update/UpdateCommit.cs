namespace HotUpdate;

/// <summary>
/// Puts a checked update in place. Every file waits beside its target as NAME + <see cref="StagedSuffix"/>;
/// the journal names them and is written last, in one rename. Applying moves each staged file over its
/// target, then the list and the version, then drops the journal; a start after a kill repeats what is left,
/// so the content is wholly the old or wholly the new.
/// </summary>
public static class UpdateCommit
{
    public const string StagedSuffix = ".download";
    public const string JournalName = "update.commit";
    private const string TempSuffix = ".tmp";

    public static string Staged(string a_strTarget) => a_strTarget + StagedSuffix;

    /// <summary>Names in the update folder that the updater keeps for itself; a list may not name them.</summary>
    public static bool IsReserved(string a_strName)
        => a_strName is cs.AppConst.Files or cs.AppConst.Version or JournalName or JournalName + TempSuffix || a_strName.EndsWith(StagedSuffix, StringComparison.Ordinal);

    public static bool IsPending(string a_strFolder) => File.Exists(a_strFolder + JournalName);

    /// <summary>
    /// Removes what an update that failed before its journal staged: the files of <paramref name="a_names"/>, the
    /// list, the version and a journal half written. The names are the updater's own, so whatever stands there goes,
    /// a folder too, and the next start finds nothing in its way.
    /// </summary>
    public static void DropStaged(string a_strFolder, IEnumerable<string> a_names)
    {
        foreach (var name in a_names.Append(cs.AppConst.Files).Append(cs.AppConst.Version))
            Remove(Staged(a_strFolder + name));
        Remove(a_strFolder + JournalName + TempSuffix);
    }

    /// <summary>Deletes a file or a folder with all it holds; a failure is logged, as there is nothing more to do about it.</summary>
    public static void Remove(string a_strPath)
    {
        try
        {
            if (Directory.Exists(a_strPath))
                Directory.Delete(a_strPath, recursive: true);
            else
                File.Delete(a_strPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            cs.Logger.Error("{0}: {1}", a_strPath, e.Message);
        }
    }

    /// <summary>Stages the list, byte for byte as the server sent it, and the version line, then writes the journal of <paramref name="a_names"/>.</summary>
    public static void Write(string a_strFolder, IEnumerable<string> a_names, byte[] a_list, string a_strVersionLine)
    {
        File.WriteAllBytes(Staged(a_strFolder + cs.AppConst.Files), a_list);
        File.WriteAllText(Staged(a_strFolder + cs.AppConst.Version), a_strVersionLine + "\n");
        var temp = a_strFolder + JournalName + TempSuffix;
        File.WriteAllLines(temp, a_names);
        File.Move(temp, a_strFolder + JournalName, overwrite: true);
    }

    /// <summary>Finishes a journalled update; harmless to repeat.</summary>
    public static void Apply(string a_strFolder)
    {
        var journal = a_strFolder + JournalName;
        if (!File.Exists(journal))
            return;
        foreach (var name in File.ReadAllLines(journal))
        {
            // The journal was written by us from checked names; one that is not safe now was tampered with.
            if (name.Length > 0 && Utils.IsSafeName(name))
                MoveStaged(a_strFolder + name);
        }
        MoveStaged(a_strFolder + cs.AppConst.Files);
        MoveStaged(a_strFolder + cs.AppConst.Version);
        File.Delete(journal);
    }

    private static void MoveStaged(string a_strTarget)
    {
        var staged = Staged(a_strTarget);
        if (File.Exists(staged))
            File.Move(staged, a_strTarget, overwrite: true);
    }
}
