/*
 * Loads and stores the map that SavedData keeps in memory. Read falls back to an empty map when
 * the file is missing or unusable, and first tries to rename an unusable one so that the next
 * Write does not replace it. Write's result tells SavedData whether its changes are still pending.
 */
using System.Text.Json;

namespace Quarn;

/// <summary>The saved-data file: a JSON object of keys and values, replaced as a whole.</summary>
internal static class SavedDataFile
{
    private static readonly RepeatedFailure s_failure = new();

    public static SortedDictionary<string, JsonElement> Read(string path)
    {
        if (!File.Exists(path))
            return new(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            // Valid JSON of another shape, such as [], takes the same path as damaged text: the
            // catch below sets it aside.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file is not a JSON object");
            var values = new SortedDictionary<string, JsonElement>(StringComparer.Ordinal);
            // Values are cloned because the document is disposed on return; a repeated name keeps
            // its last value.
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.Clone();
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message);
            return new(StringComparer.Ordinal);
        }
    }

    /// <summary>
    /// Temp file, flushed to the disk, then renamed over the old one. False when the disk refused it (full, read
    /// only, a folder in the way): the old file stays whole and the temp file goes.
    /// </summary>
    public static bool Write(string path, SortedDictionary<string, JsonElement> values)
    {
        // Sits in the target's own folder, so the move is a rename within one volume.
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (var (key, value) in values)
                    {
                        w.WritePropertyName(key);
                        value.WriteTo(w);
                    }
                    w.WriteEndObject();
                }
                // Disposing the writer has passed its buffered JSON to the stream; this forces it
                // to disk before the rename can expose it.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            s_failure.Clear();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_failure.Say($"saved data cannot be written to {path}: {e.Message}");
            DeleteQuietly(temp);
            return false;
        }
    }

    /// <summary>
    /// Swallows failures so that Write still returns false; a leftover temp file is overwritten by
    /// the next FileMode.Create.
    /// </summary>
    private static void DeleteQuietly(string file)
    {
        try
        {
            if (File.Exists(file))
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void SetAside(string path, string reason)
    {
        var aside = path + ".unreadable";
        // Keeps earlier copies: with .unreadable and .unreadable-1 present, the loop stops at
        // .unreadable-2.
        for (var i = 1; File.Exists(aside); i++)
            aside = $"{path}.unreadable-{i}";
        try
        {
            File.Move(path, aside);
            EngineLog.Error($"saved data {path} is unreadable ({reason}); kept as {aside}, starting empty");
        }
        catch (IOException e)
        {
            EngineLog.Error($"saved data {path} is unreadable ({reason}) and cannot be set aside: {e.Message}");
        }
    }
}
