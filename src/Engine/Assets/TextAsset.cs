using System.Text;

namespace Quarn;

/// <summary>Bytes of a text or binary file as packed; scripts are text assets.</summary>
[Script]
public sealed class TextAsset : Asset
{
    private string? _text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    /// <summary>The raw bytes of the file.</summary>
    [Script] public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8.</summary>
    [Script] public string Text => _text ??= Encoding.UTF8.GetString(Bytes);
}
