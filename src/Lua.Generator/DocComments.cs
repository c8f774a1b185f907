using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;

namespace VornFall.Lua.Generator;

/// <summary>
/// The doc comments of bound symbols. A symbol of this compilation carries its own; one read from another
/// assembly does not, so those come from the documentation files that the project hands the generator.
/// </summary>
internal sealed class DocComments
{
    private readonly Dictionary<string, XElement> _files = [];

    public DocComments(ImmutableArray<AdditionalText> files)
    {
        foreach (var file in files.Where(f => f.Path.EndsWith(".xml", System.StringComparison.OrdinalIgnoreCase)))
        {
            if (file.GetText()?.ToString() is not { } text || Parse(text)?.Root is not { Name.LocalName: "doc" } root)
                continue;
            foreach (var member in root.Descendants("member"))
                if (member.Attribute("name")?.Value is { } id)
                    _files[id] = member;
        }
    }

    /// <summary>The first sentence of the symbol's summary, as plain text, or null when it has none.</summary>
    public string? Summary(ISymbol symbol)
    {
        for (var s = symbol.OriginalDefinition; s is not null; s = Overridden(s))
            if (Element(s)?.Element("summary") is { } summary && SummaryText.FirstSentence(summary) is { Length: > 0 } text)
                return text;
        return null;
    }

    private XElement? Element(ISymbol symbol)
    {
        if (symbol.GetDocumentationCommentId() is { } id && _files.TryGetValue(id, out var member))
            return member;
        return symbol.GetDocumentationCommentXml() is { Length: > 0 } xml ? Parse(xml)?.Root : null;
    }

    // An override without a comment of its own reads as the member it overrides.
    private static ISymbol? Overridden(ISymbol symbol) => symbol switch
    {
        IMethodSymbol m => m.OverriddenMethod,
        IPropertySymbol p => p.OverriddenProperty,
        IEventSymbol e => e.OverriddenEvent,
        _ => null,
    };

    private static XDocument? Parse(string text)
    {
        try
        {
            return XDocument.Parse(text, LoadOptions.PreserveWhitespace);
        }
        catch (System.Xml.XmlException)
        {
            return null;
        }
    }
}
