/*
 * Turns the flat list of bound members into one Markdown page. Write groups the members by class
 * and sorts the lines that Lines yields for each. Lines sends property accessors to Property,
 * which folds the sides of one name into one line, and everything else to Call, once per overload.
 * Unsummarised stands apart from the page and reports which classes and members lack a text. No
 * state is kept between calls, and the sorting is ordinal, so the order does not depend on the
 * culture.
 */
using System.Text;

namespace VornFall.Lua;

/// <summary>
/// Writes the script API as a Markdown page from the generated member table, so the page cannot drift from
/// what the bindings really offer. Each line ends with the first sentence of the member's doc comment, and
/// each class opens with its own.
/// </summary>
public static class ScriptApiPage
{
    public static string Write(IEnumerable<BoundMember> members, IReadOnlyDictionary<string, string> bases, IReadOnlyDictionary<string, string> summaries)
    {
        var page = new StringBuilder();
        page.Append("# Script API\n\n");
        page.Append("Every class, member and argument that scripts can reach, written from the bindings' own member table by\n");
        page.Append("`./run api docs/api.md`. `obj:M(...)` is an instance method, `Class.M(...)` a static one; a property says\n");
        page.Append("whether scripts may read it, write it or both. Arguments in brackets may be left out. Each line ends with\n");
        page.Append("what the member does, from its doc comment.\n");
        // A lookup gives an empty sequence for a key it lacks, so a class known only from the
        // bases can be looked up below without a test.
        var byClass = members.ToLookup(m => m.Class);
        // The union gives a heading to a class that has a base but no members of its own. A class
        // that appears only in the summaries gets none.
        foreach (var cls in byClass.Select(g => g.Key).Union(bases.Keys).Order(StringComparer.Ordinal))
        {
            page.Append("\n## ").Append(cls).Append("\n\n");
            if (summaries.TryGetValue(cls, out var summary))
                page.Append(summary).Append("\n\n");
            // The extra newline sets the list apart from this paragraph, so it is added only when
            // a list follows.
            if (bases.TryGetValue(cls, out var baseName))
                page.Append("Also has every member of ").Append(baseName).Append(".\n").Append(byClass[cls].Any() ? "\n" : "");
            foreach (var line in Lines(cls, byClass[cls]).Order(StringComparer.Ordinal))
                page.Append("- ").Append(line).Append('\n');
        }
        return page.ToString();
    }

    /// <summary>
    /// Every bound class (by name) and member (as <c>Class.Member</c>) that has no summary, once each and in order.
    /// </summary>
    public static IEnumerable<string> Unsummarised(IEnumerable<BoundMember> members, IReadOnlyDictionary<string, string> summaries)
    {
        var list = members.ToList();
        var classes = list.Select(m => m.Class).Distinct().Where(c => !summaries.ContainsKey(c));
        // Entries that share a name count as one member, and one summary among them is enough: a
        // getter with a summary covers a setter without. Summaries on single overloads are not
        // looked at here.
        var bare = list.GroupBy(m => m.Class + "." + m.Member).Where(g => g.All(m => m.Summary is null)).Select(g => g.Key);
        return classes.Concat(bare).Order(StringComparer.Ordinal);
    }

    private static IEnumerable<string> Lines(string cls, IEnumerable<BoundMember> members)
    {
        var list = members.ToList();
        // The getter and the setter of a property are separate entries with the same member name,
        // so grouping by name brings them onto one line.
        foreach (var property in list.Where(m => m.Kind is "get" or "set" or "sget" or "sset").GroupBy(m => m.Member))
            yield return Property(property.Key, property.ToList());
        foreach (var member in list.Where(m => m.Kind is not ("get" or "set" or "sget" or "sset")))
            foreach (var overload in member.Overloads)
                yield return Call(cls, member, overload);
    }

    private static string Property(string name, List<BoundMember> sides)
    {
        var isStatic = sides.Any(s => s.Kind is "sget" or "sset");
        var read = sides.FirstOrDefault(s => s.Kind is "get" or "sget");
        var write = sides.FirstOrDefault(s => s.Kind is "set" or "sset");
        // The type comes from the getter's result, then from the setter's first argument. Either
        // may be missing, which leaves the last fallback.
        var type = read?.Overloads.FirstOrDefault()?.Result ?? write?.Overloads.FirstOrDefault()?.Arguments.FirstOrDefault() ?? "any value";
        var access = (read, write) switch
        {
            (not null, not null) => "read and write",
            (not null, null) => "read only",
            _ => "write only",
        };
        return $"`{name}`: {type}, {(isStatic ? "static, " : "")}{access}" + Sentence(read?.Summary ?? write?.Summary);
    }

    private static string Call(string cls, BoundMember member, BoundOverload overload)
    {
        var args = new StringBuilder();
        for (var i = 0; i < overload.Arguments.Length; i++)
        {
            // Names may be absent or shorter than the arguments. With two arguments and the single
            // name "x", the list reads x, arg2.
            var name = overload.Names is { } names && i < names.Length ? names[i] : "arg" + (i + 1);
            var text = $"{name}: {Shown(overload, i)}{(overload.Rest && i == overload.Arguments.Length - 1 ? " ..." : "")}";
            // Arguments from index Required on are optional. With Required 1 and two arguments the
            // text is "a: number, [b: string]", the comma staying outside the bracket.
            args.Append(i == 0 ? "" : ", ").Append(i >= overload.Required ? "[" + text + "]" : text);
        }
        var result = overload.Result is null ? "" : " → " + overload.Result;
        // An overload's own summary wins over the member's, so overloads of one method can read
        // differently.
        var summary = overload.Summary ?? member.Summary;
        var about = summary is null ? "" : ": " + summary;
        return member.Kind switch
        {
            "method" => $"`obj:{member.Member}({args})`{result}{about}",
            "ctor" => $"`{cls}({args})`{result}{about}",
            "event" => $"`obj.{member.Member}:Add(f)`, `:Remove(f)`: event of {Shown(overload, 0)}{Sentence(summary)}",
            "sevent" => $"`{cls}.{member.Member}:Add(f)`, `:Remove(f)`: static event of {Shown(overload, 0)}{Sentence(summary)}",
            "meta" => $"`{member.Member}({args})`{result}: operator{Sentence(summary)}",
            _ => $"`{cls}.{member.Member}({args})`{result}{about}",
        };
    }

    // A function the host calls shows what it is called with; every other argument its Lua type.
    private static string? Shown(BoundOverload overload, int i) =>
        overload.Functions is { } functions && i < functions.Length && functions[i] is { } f ? f : overload.Arguments.ElementAtOrDefault(i);

    // A line that already holds a colon takes the summary as a sentence of its own.
    private static string Sentence(string? summary) => summary is null ? "" : ". " + summary;
}
