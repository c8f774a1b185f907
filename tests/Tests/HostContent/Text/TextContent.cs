using cs;
using VornFall.Lua;

namespace VornFall.Tests.HostContent.Text;

/// <summary>Packed content with the text files of the tests under Main/Text/, and a Lua state with the host's bindings.</summary>
internal sealed class TextContent : IDisposable
{
    private readonly AssetContent _content = new();

    public TextContent(params (string Name, string Xml)[] files)
    {
        foreach (var (name, xml) in files)
            _content.Write("Media/Main/Text/" + name, xml);
        VornFall.Packer.Packer.Pack(_content.Source, _content.Out);
        AssetManager.Destroy();
        TR.Reset();
        Logger.RegisterModule("common", true, ELogColor.White);
        Lua.Start();
        Lua.Register(HostBindings.Register);
    }

    public LuaState Lua { get; } = new();

    /// <summary>An XML text file holding one language node with the given entries.</summary>
    public static string Xml(string language, params (string Key, string Value)[] entries)
        => $"<International><{language}>{string.Concat(entries.Select(e => $"<T Key=\"{e.Key}\" Value=\"{e.Value}\"/>"))}</{language}></International>";

    public void Dispose()
    {
        TR.Reset();
        Lua.Dispose();
        _content.Dispose();
    }
}
