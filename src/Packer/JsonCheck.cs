using System.Text.Json;

namespace VornFall.Packer;

/// <summary>Checks JSON sources and finds the media paths they refer to, with line and column for messages.</summary>
internal static class JsonCheck
{
    /// <summary>A media path named by an asset reference, <c>{"asset": "UI/x.png", "type": "Sprite"}</c>.</summary>
    public sealed record Reference(string MediaPath, int Line, int Column);

    // Content JSON may carry comments; nothing else beyond plain JSON.
    private static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip };

    public static JsonDocument Parse(string file, byte[] bytes, bool requireObject)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, s_options);
        }
        catch (JsonException e)
        {
            throw new PackException($"{file}:{e.LineNumber + 1}:{e.BytePositionInLine + 1}: {Cause(e.Message)}");
        }
        if (requireObject && doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            var kind = doc.RootElement.ValueKind;
            doc.Dispose();
            throw new PackException($"{file}:1:1: the file must hold a JSON object, not {kind.ToString().ToLowerInvariant()}");
        }
        return doc;
    }

    public static List<Reference> References(byte[] bytes)
    {
        var found = new List<Reference>();
        var r = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        var afterAssetKey = false;
        while (r.Read())
        {
            if (afterAssetKey && r.TokenType == JsonTokenType.String)
            {
                var (line, column) = Place(bytes, (int)r.TokenStartIndex);
                found.Add(new Reference(r.GetString()!, line, column));
            }
            afterAssetKey = r.TokenType == JsonTokenType.PropertyName && r.ValueTextEquals("asset");
        }
        return found;
    }

    public static (int Line, int Column) Place(byte[] bytes, int offset)
    {
        var line = 1;
        var start = 0;
        for (var i = 0; i < offset; i++)
        {
            if (bytes[i] == '\n')
            {
                line++;
                start = i + 1;
            }
        }
        return (line, offset - start + 1);
    }

    // The reader appends its own position; the message gives ours.
    private static string Cause(string message)
    {
        var at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return at > 0 ? message[..at] : message;
    }
}
