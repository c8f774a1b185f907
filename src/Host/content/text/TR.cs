using System.Diagnostics;
using System.Globalization;
using System.Xml;
using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The display texts by language, filled from XML text assets, and the current language's map that the
/// scripts look texts up in, formatting them with arguments where given.
/// </summary>
[Script]
public static partial class TR
{
    private const string ms_strRootName = "International";
    private const string ms_strEntryName = "T";

    // Content is data: no DTD, so no entity can reach outside the file.
    private static readonly XmlReaderSettings ms_xmlSettings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
    private static readonly List<International> ms_listTables = [];
    private static readonly List<string> ms_listPath = [];

    // The text assets stay loaded for the process.
    private static readonly List<AssetObj> ms_listHandles = [];
    private static Dictionary<string, string> ms_currentTable = new(StringComparer.Ordinal);

    /// <summary>Loads one XML file into a language's table; false when it was added before or cannot be read.</summary>
    [Script]
    public static bool Add(string a_strPath, EType type)
    {
        if (ms_listPath.Contains(a_strPath))
            return false;
        ms_listPath.Add(a_strPath);
        var table = _GetTable(type);
        var watch = Stopwatch.StartNew();
        var handle = AssetManager.Get().CreateObject(a_strPath, null, false, false);
        ms_listHandles.Add(handle);
        if (handle.LoadState != EAssetLoadState.Done || handle.Obj is not TextAsset text)
            return false;
        Logger.LogEx("common", "create TR TextAsset {0} {1}", watch.ElapsedTicks, watch.ElapsedMilliseconds);
        watch.Restart();
        if (_Read(a_strPath, text, type.ToString()) is not { } read)
            return false;
        Logger.LogEx("common", "load TR xml {0} {1}", watch.ElapsedTicks, watch.ElapsedMilliseconds);
        watch.Restart();
        if (!read.Found)
        {
            Logger.Error("initialize tr data error!! file path:{0}", a_strPath);
            return false;
        }
        _Fill(table, read.Entries);
        Logger.LogEx("common", "init TR xml {0} {1}", watch.ElapsedTicks, watch.ElapsedMilliseconds);
        Logger.Log("initialize tr data success!! file path:{0}", a_strPath);
        return true;
    }

    /// <summary>Empties the language's table; its files stay recorded and cannot be added again.</summary>
    [Script]
    public static void Remove(EType eType)
    {
        foreach (var international in ms_listTables)
        {
            if (international.eType == eType)
                international.table.Clear();
        }
    }

    /// <summary>Makes the language's table current; files added to it later show at once.</summary>
    [Script]
    public static void SetCurrent(EType eType) => ms_currentTable = _GetTable(eType).table;

    /// <summary>Whether the language has a table, made by Add or SetCurrent, even an empty one.</summary>
    [Script]
    public static bool IsValid(EType eType) => ms_listTables.Exists(t => t.eType == eType);

    /// <summary>Whether the current language has a text under the key; nil has none.</summary>
    [Script]
    public static bool HasKey(string? key) => key is not null && ms_currentTable.ContainsKey(key);

    /// <summary>The current language's text under the key; the key itself, with an error, when there is none.</summary>
    [Script]
    public static string? Value(string? key) => _Find(key) ?? key;

    /// <summary>
    /// The text formatted with one argument. Which form a script reaches is decided here, not by the order of
    /// the overloads: a Lua array table or a host array is spread over the placeholders, any other value (nil
    /// too) is the one argument.
    /// </summary>
    [Script]
    public static string? Value(string? key, object? arg1) => arg1 switch
    {
        LuaTable table => Value(key, table),
        object?[] args => Value(key, args),
        _ => _Format(key, [arg1]),
    };

    /// <summary>The text with {0} and {1} filled in; the key itself when there is no text, the unfilled text when it does not format.</summary>
    [Script]
    public static string? Value(string? key, object? arg1, object? arg2) => _Format(key, [arg1, arg2]);

    /// <summary>The text with {0} to {2} filled in; the key itself when there is no text, the unfilled text when it does not format.</summary>
    [Script]
    public static string? Value(string? key, object? arg1, object? arg2, object? arg3) => _Format(key, [arg1, arg2, arg3]);

    /// <summary>The text with {0} to {3} filled in; the key itself when there is no text, the unfilled text when it does not format.</summary>
    [Script]
    public static string? Value(string? key, object? arg1, object? arg2, object? arg3, object? arg4) => _Format(key, [arg1, arg2, arg3, arg4]);

    /// <summary>The text with {0} to {4} filled in; the key itself when there is no text, the unfilled text when it does not format.</summary>
    [Script]
    public static string? Value(string? key, object? arg1, object? arg2, object? arg3, object? arg4, object? arg5) => _Format(key, [arg1, arg2, arg3, arg4, arg5]);

    /// <summary>The text formatted with the array's elements; scripts reach it through the one-argument form.</summary>
    public static string? Value(string? key, object?[] args) => _Format(key, args);

    /// <summary>The text formatted with the Lua array's elements, in order; scripts reach it through the one-argument form.</summary>
    public static string? Value(string? key, LuaTable args) => _Format(key, args.ToArray());

    /// <summary>Forgets every table, path and held text; for a fresh start.</summary>
    public static void Reset()
    {
        ms_listTables.Clear();
        ms_listPath.Clear();
        ms_listHandles.Clear();
        ms_currentTable = new Dictionary<string, string>(StringComparer.Ordinal);
    }

    private static International _GetTable(EType a_eType)
    {
        var found = ms_listTables.Find(t => t.eType == a_eType);
        if (found is not null)
            return found;
        var created = new International { eType = a_eType };
        ms_listTables.Add(created);
        return created;
    }

    /// <summary>
    /// Reads the file in one pass without building its document: whether the root holds an element of the language's
    /// name, and the entries of the first such element; null after saying why the file is not XML. The whole file is
    /// read, so a fault after the language's part still fails it.
    /// </summary>
    private static (bool Found, List<(string Key, string Value)> Entries)? _Read(string a_strPath, TextAsset a_text, string a_strLanguage)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(a_text.Bytes, writable: false), ms_xmlSettings);
            var entries = new List<(string Key, string Value)>();
            bool rooted = false, found = false, inside = false;
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element)
                    continue;
                if (reader.Depth == 0)
                {
                    rooted = _IsNamed(reader, ms_strRootName);
                }
                else if (reader.Depth == 1)
                {
                    inside = rooted && !found && _IsNamed(reader, a_strLanguage);
                    found |= inside;
                }
                else if (reader.Depth == 2 && inside && reader.LocalName == ms_strEntryName)
                {
                    entries.Add((reader.GetAttribute("Key") ?? "", reader.GetAttribute("Value") ?? ""));
                }
            }
            return (found, entries);
        }
        catch (XmlException e)
        {
            Logger.Error("initialize tr data error!! file path:{0} {1}", a_strPath, e.Message);
            return null;
        }
    }

    // As a path step names an element: no prefix, so no namespace.
    private static bool _IsNamed(XmlReader a_reader, string a_strName) => a_reader.LocalName == a_strName && a_reader.NamespaceURI.Length == 0;

    private static void _Fill(International a_table, List<(string Key, string Value)> a_entries)
    {
        foreach (var (key, value) in a_entries)
        {
            if (!a_table.table.TryAdd(key, value))
                Logger.Error("initialize tr data error!! key:{0} repeated!!", key);
        }
    }

    private static string? _Find(string? a_strKey)
    {
        if (a_strKey is not null && ms_currentTable.TryGetValue(a_strKey, out var text))
            return text;
        Logger.Error("TR can not find key:{0}", a_strKey);
        return null;
    }

    private static string? _Format(string? a_strKey, object?[] a_args)
    {
        if (_Find(a_strKey) is not { } text)
            return a_strKey;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, a_args);
        }
        catch (FormatException e)
        {
            Logger.Error("TR format error!! key:{0} {1}", a_strKey, e.Message);
            return text;
        }
    }
}
