using System.Text.Json;

namespace Quarn;

/// <summary>
/// Key-value data kept between runs in one file of the persistent data folder. Writes reach the disk within a
/// second, and at pause, quit and tear-down; the file is replaced atomically, so a kill leaves the old or the new.
/// </summary>
[Script]
public static class SavedData
{
    public const string FileName = "saved.json";
    private const float FlushDelay = 0.5f;

    private static readonly LazyStage s_stage = new(FrameStage.Drawn, FlushWhenDue);
    private static SortedDictionary<string, JsonElement>? s_values;
    private static string s_loadedFrom = "";
    private static bool s_dirty;
    private static float s_dirtySince;
    private static bool s_hooked;

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Saves <paramref name="value"/> under <paramref name="key"/>.</summary>
    [Script]
    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    /// <summary>The text saved under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    [Script]
    public static string GetString(string key, string defaultValue = "")
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    /// <summary>Saves <paramref name="value"/> under <paramref name="key"/>.</summary>
    [Script]
    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    /// <summary>The number saved under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    [Script]
    public static int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : defaultValue;

    /// <summary>Whether something is saved under <paramref name="key"/>.</summary>
    [Script]
    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>Forgets what is saved under <paramref name="key"/>.</summary>
    [Script]
    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
            MarkDirty();
    }

    /// <summary>Forgets everything saved.</summary>
    [Script]
    public static void DeleteAll()
    {
        Values.Clear();
        MarkDirty();
    }

    /// <summary>Writes pending changes now.</summary>
    [Script]
    public static void Save()
    {
        if (!s_dirty || s_values is null)
            return;
        // A refused write keeps the changes pending: they are tried again after the delay, and at quit.
        s_dirty = !SavedDataFile.Write(s_loadedFrom, s_values);
        s_dirtySince = Time.RealtimeSinceStartup;
    }

    /// <summary>Drops what is in memory (unsaved changes too); the next access reads the file again.</summary>
    public static void Reset()
    {
        s_values = null;
        s_dirty = false;
        s_stage.Forget();
        if (s_hooked)
        {
            Application.Paused -= OnPaused;
            Application.Quitting -= Save;
            AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
            s_hooked = false;
        }
    }

    private static SortedDictionary<string, JsonElement> Values
    {
        get
        {
            var path = FilePath;
            if (s_values is null || s_loadedFrom != path)
            {
                Save();
                s_values = SavedDataFile.Read(path);
                s_loadedFrom = path;
            }
            return s_values;
        }
    }

    private static void Set(string key, JsonElement value)
    {
        Values[key] = value;
        MarkDirty();
    }

    private static void MarkDirty()
    {
        if (!s_dirty)
            s_dirtySince = Time.RealtimeSinceStartup;
        s_dirty = true;
        Hook();
    }

    private static void Hook()
    {
        s_stage.Ensure();
        if (s_hooked)
            return;
        Application.Paused += OnPaused;
        Application.Quitting += Save;
        // A process that ends without a quit still keeps what was written.
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        s_hooked = true;
    }

    private static void FlushWhenDue()
    {
        if (s_dirty && Time.RealtimeSinceStartup - s_dirtySince >= FlushDelay)
            Save();
    }

    private static void OnProcessExit(object? sender, EventArgs e) => Save();

    private static void OnPaused(bool paused)
    {
        if (paused)
            Save();
    }
}
