using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>Reads scripts as text assets of the content, for DoFile and require alike.</summary>
public class LuaFileLoader : ScriptLoader
{
    /// <summary>The asset path of a script name: ".lua" unless it ends so, then always ".bytes".</summary>
    public static string ToAssetPath(string fileName)
    {
        var path = fileName.EndsWith(".lua", StringComparison.Ordinal) ? fileName : fileName + ".lua";
        return path + ".bytes";
    }

    public override byte[]? ReadFile(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
            return null;
        var manager = AssetManager.Get();
        var handle = manager.CreateObject(ToAssetPath(fileName), typeof(TextAsset), false, false);
        var asset = handle.Obj as TextAsset;
        manager.DestroyObject(handle);
        return asset?.Bytes ?? throw new LuaException(FindFileError(fileName));
    }

    public override string FindFileError(string fileName) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "load lua file filed, no file {0}！", fileName);
}
