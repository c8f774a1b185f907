using System.Linq;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace VornFall.Lua.Generator;

/// <summary>Turns a doc comment's summary into the one plain line the script API page shows.</summary>
internal static class SummaryText
{
    // A sentence ends at a stop followed by a space and a capital, a backtick or an opening bracket.
    private static readonly Regex s_end = new(@"(?<=[.!?])\s+(?=[A-Z`(])");
    private static readonly Regex s_space = new(@"\s+");

    public static string FirstSentence(XElement summary)
    {
        var flat = s_space.Replace(Text(summary), " ").Trim();
        return s_end.Split(flat)[0];
    }

    private static string Text(XElement element)
    {
        var text = new StringBuilder();
        foreach (var node in element.Nodes())
            text.Append(node switch
            {
                XText t => t.Value,
                XElement e => Inline(e),
                _ => "",
            });
        return text.ToString();
    }

    // Names in code turn into backticks: a cross-reference its member's name, a parameter its own, null nil.
    private static string Inline(XElement e)
    {
        switch (e.Name.LocalName)
        {
            case "see" or "seealso" when !e.IsEmpty:
                return e.Value;
            case "see" or "seealso" when e.Attribute("cref")?.Value is { } cref:
                return Code(Name(cref));
            case "see" or "seealso" when e.Attribute("langword")?.Value is { } word:
                return Code(word == "null" ? "nil" : word);
            case "paramref" or "typeparamref":
                return Code(e.Attribute("name")?.Value ?? "");
            case "c" or "code":
                return Code(e.Value);
            default:
                return " " + Text(e) + " ";
        }
    }

    // "M:Quarn.Sprite.SetColor(Quarn.Color)" names SetColor; "T:Quarn.Event`1" names Event.
    private static string Name(string cref)
    {
        var bare = cref.Length > 2 && cref[1] == ':' ? cref.Substring(2) : cref;
        var paren = bare.IndexOf('(');
        if (paren >= 0)
            bare = bare.Substring(0, paren);
        var name = bare.Split('.').Last();
        var tick = name.IndexOf('`');
        name = tick >= 0 ? name.Substring(0, tick) : name;
        return name == "#ctor" ? bare.Split('.').Reverse().Skip(1).FirstOrDefault() ?? name : name;
    }

    private static string Code(string text) => "`" + text + "`";
}
