using System.Xml;

namespace VornFall.Packer;

/// <summary>Checks that an XML source is well-formed, so a damaged text table fails the pack instead of the game.</summary>
internal static class XmlCheck
{
    private static readonly XmlReaderSettings s_settings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    public static void Check(string file, byte[] bytes)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), s_settings);
            while (reader.Read())
            {
            }
        }
        catch (XmlException e)
        {
            throw new PackException($"{file}: {e.Message}");
        }
    }
}
