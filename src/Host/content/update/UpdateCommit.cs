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

    public static string Staged(string a_strTarget) => a_strTarget + StagedSuffix;

    /// <summary>Names in the update folder that the updater keeps for itself; a list may not name them.</summary>
    public static bool IsReserved(string a_strName)
        => a_strName is cs.AppConst.Files or cs.AppConst.Version or JournalName || a_strName.EndsWith(StagedSuffix, StringComparison.Ordinal);

    public static bool IsPending(string a_strFolder) => File.Exists(a_strFolder + JournalName);

    /// <summary>Stages the list and version text and writes the journal of <paramref name="a_names"/>.</summary>
    public static void Write(string a_strFolder, IEnumerable<string> a_names, string a_strList, string a_strVersionLine)
    {
        File.WriteAllText(Staged(a_strFolder + cs.AppConst.Files), a_strList);
        File.WriteAllText(Staged(a_strFolder + cs.AppConst.Version), a_strVersionLine + "\n");
        var temp = a_strFolder + JournalName + ".tmp";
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
