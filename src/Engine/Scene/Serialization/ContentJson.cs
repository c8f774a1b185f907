/*
 * Turns JSON text into a tree of ContentNode values, each carrying the 1-based line on which it
 * starts. Parse encodes the text as UTF-8 and walks it with one forward-only reader, which
 * ReadValue takes by reference and recurses with. A LineCounter works over the same byte array, so
 * the reader's token offsets can be used in it directly. Syntax errors leave as ContentException
 * with a file and line prefix.
 */
using System.Text;
using System.Text.Json;

namespace Quarn;

/// <summary>Parses content JSON into nodes with line numbers. Comments are allowed.</summary>
public static class ContentJson
{
    /// <summary>
    /// Nesting beyond MaxDepth makes the reader throw, which also bounds how deep ReadValue
    /// recurses.
    /// </summary>
    private static readonly JsonReaderOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 256 };
    private static readonly JsonReaderOptions s_lenient = s_options with { AllowTrailingCommas = true };

    /// <summary>The root value; bad JSON throws <see cref="ContentException"/> with the file, line and column.</summary>
    public static ContentNode Parse(string json, string fileName, bool allowTrailingCommas = false)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, allowTrailingCommas ? s_lenient : s_options);
        var lines = new LineCounter(bytes);
        try
        {
            // The reader itself rejects an empty file and anything after the root value.
            reader.Read();
            var root = ReadValue(ref reader, lines);
            reader.Read();
            return root;
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var column = (e.BytePositionInLine ?? 0) + 1;
            throw new ContentException($"{fileName}:{line}: bad JSON at column {column}: {Cause(e.Message)}");
        }
    }

    /// <summary>"file:line: path: cause".</summary>
    public static ContentException Error(string fileName, int line, string path, string cause)
        => new($"{fileName}:{line}: {path}: {cause}");

    /// <summary>
    /// Expects the reader on the value's first token and leaves it on the last one, so the caller's
    /// next Read moves past the value.
    /// </summary>
    private static ContentNode ReadValue(ref Utf8JsonReader r, LineCounter lines)
    {
        // Taken before any nested read, because children move the reader on.
        var line = lines.At(r.TokenStartIndex);
        switch (r.TokenType)
        {
            case JsonTokenType.StartObject:
                var members = new List<KeyValuePair<string, ContentNode>>();
                while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
                {
                    var key = r.GetString()!;
                    r.Read();
                    members.Add(new(key, ReadValue(ref r, lines)));
                }
                return new ContentNode { Kind = ContentNodeKind.Object, Line = line, Members = members };
            case JsonTokenType.StartArray:
                var items = new List<ContentNode>();
                while (r.Read() && r.TokenType != JsonTokenType.EndArray)
                    items.Add(ReadValue(ref r, lines));
                return new ContentNode { Kind = ContentNodeKind.Array, Line = line, Items = items };
            case JsonTokenType.String:
                return new ContentNode { Kind = ContentNodeKind.String, Line = line, Text = r.GetString()! };
            case JsonTokenType.Number:
                // Held as a double whatever its size; ContentReader checks the range once the
                // wanted type is known.
                return new ContentNode { Kind = ContentNodeKind.Number, Line = line, Number = r.GetDouble() };
            case JsonTokenType.True or JsonTokenType.False:
                return new ContentNode { Kind = ContentNodeKind.Bool, Line = line, Bool = r.TokenType == JsonTokenType.True };
            default:
                return new ContentNode { Kind = ContentNodeKind.Null, Line = line };
        }
    }

    // The reader's message ends with its own position, which the caller already gives.
    private static string Cause(string message)
    {
        var i = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return i > 0 ? message[..i] : message;
    }

    /// <summary>Turns byte offsets into line numbers; offsets arrive in increasing order.</summary>
    private sealed class LineCounter(byte[] bytes)
    {
        private long _offset;
        private int _line = 1;

        public int At(long offset)
        {
            for (; _offset < offset && _offset < bytes.Length; _offset++)
                if (bytes[_offset] == (byte)'\n')
                    _line++;
            return _line;
        }
    }
}
