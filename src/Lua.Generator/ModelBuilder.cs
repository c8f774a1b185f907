/*
 * Turns Roslyn symbols into the list of BoundClass models that the thunks are written from. Build
 * collects the marked public types of the compilation and of the referenced assemblies its
 * attributes name, and BuildClass then walks the base chain of each to decide whose members belong
 * to it. AddMember sorts each member into a kind such as method, get or sset, and Add files it
 * under its Lua name and kind. Members whose types have no TypeShape are dropped on the way.
 */
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace VornFall.Lua.Generator;

/// <summary>Finds the script-visible types and members of a compilation (and of the assemblies it asks for).</summary>
internal static class ModelBuilder
{
    public const string ScriptAttribute = "Quarn.ScriptAttribute";
    public const string HiddenAttribute = "Quarn.ScriptHiddenAttribute";
    public const string BindFromAttribute = "VornFall.Lua.BindScriptsFromAttribute";

    /// <summary>
    /// An operator without an entry is not bound. Lua derives ~= from __eq and swaps the operands
    /// of __lt and __le for &gt; and &gt;=, so those three need none.
    /// </summary>
    private static readonly Dictionary<string, string> s_operators = new()
    {
        ["op_Addition"] = "__add",
        ["op_Subtraction"] = "__sub",
        ["op_Multiply"] = "__mul",
        ["op_Division"] = "__div",
        ["op_UnaryNegation"] = "__unm",
        ["op_Equality"] = "__eq",
        ["op_LessThan"] = "__lt",
        ["op_LessThanOrEqual"] = "__le",
    };

    public static List<BoundClass> Build(Compilation compilation)
    {
        var types = new List<INamedTypeSymbol>();
        Walk(compilation.Assembly.GlobalNamespace, types);
        var wanted = compilation.Assembly.GetAttributes()
            .Where(a => a.AttributeClass?.ToDisplayString() == BindFromAttribute)
            .Select(a => a.ConstructorArguments.FirstOrDefault().Value as string)
            .ToList();
        // The attribute's first argument is compared with the assembly's simple name, without
        // version or culture.
        foreach (var assembly in compilation.SourceModule.ReferencedAssemblySymbols)
            if (wanted.Contains(assembly.Identity.Name))
                Walk(assembly.GlobalNamespace, types);
        // Open generic types get no class of their own; BuildClass adds their members to the class
        // that closes them.
        return types.Where(t => !t.IsGenericType).Select(BuildClass).ToList();
    }

    private static void Walk(INamespaceOrTypeSymbol scope, List<INamedTypeSymbol> into)
    {
        foreach (var member in scope.GetMembers())
        {
            if (member is INamespaceSymbol ns)
                Walk(ns, into);
            else if (member is INamedTypeSymbol type && IsPublic(type))
            {
                if (Has(type, ScriptAttribute))
                    into.Add(type);
                // Nested types are visited even when the outer type is unmarked, so a marked type
                // inside a plain public one is still found.
                Walk(type, into);
            }
        }
    }

    /// <summary>
    /// Generated code names the type from outside, so each enclosing type must be public too.
    /// </summary>
    private static bool IsPublic(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
            if (t.DeclaredAccessibility != Accessibility.Public)
                return false;
        return true;
    }

    /// <summary>
    /// A member of a constructed type such as Base&lt;int&gt; is also looked up on its original
    /// definition, where the recursion ends. Attributes of overridden members are not seen, so an
    /// override needs its own mark.
    /// </summary>
    public static bool Has(ISymbol symbol, string attribute) =>
        symbol.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == attribute)
        || (!SymbolEqualityComparer.Default.Equals(symbol, symbol.OriginalDefinition) && Has(symbol.OriginalDefinition, attribute));

    /// <summary>
    /// Joins namespace, outer types and name with dots: Inner nested in Outer in namespace A.B
    /// becomes "A.B.Outer.Inner".
    /// </summary>
    public static string LuaName(INamedTypeSymbol type)
    {
        var name = type.Name;
        for (var outer = type.ContainingType; outer is not null; outer = outer.ContainingType)
            name = outer.Name + "." + name;
        var ns = type.ContainingNamespace;
        return ns is null || ns.IsGlobalNamespace ? name : ns.ToDisplayString() + "." + name;
    }

    private static BoundClass BuildClass(INamedTypeSymbol type)
    {
        // Members of generic bases are bound per closed base on the class that closes them.
        string? baseName = null;
        var sources = new List<INamedTypeSymbol> { type };
        // Unmarked bases are passed over and marked generic ones add their members to this class.
        // The first marked non-generic base becomes the Lua base and ends the walk. With C :
        // G<int> : D, all marked, the sources are C and G<int>, and the base is D.
        for (var b = type.BaseType; b is not null; b = b.BaseType)
        {
            if (!Has(b, ScriptAttribute))
                continue;
            if (b.IsGenericType)
            {
                sources.Add(b);
                continue;
            }
            baseName = LuaName(b);
            break;
        }
        var bound = new BoundClass(type, LuaName(type), baseName);
        if (type.TypeKind == TypeKind.Enum)
            return bound;
        // The key holds the kind as well as the name, so the getter and setter of one property
        // stay in separate groups.
        var groups = new Dictionary<(string, string), MemberGroup>();
        foreach (var source in sources)
            foreach (var member in source.GetMembers())
                AddMember(type, source, member, groups, bound);
        return bound;
    }

    private static void AddMember(INamedTypeSymbol type, INamedTypeSymbol source, ISymbol member, Dictionary<(string, string), MemberGroup> groups, BoundClass bound)
    {
        if (member.DeclaredAccessibility != Accessibility.Public || Has(member, HiddenAttribute))
            return;
        var marked = Has(member, ScriptAttribute);
        var target = TypeShape.FullName(source);
        // False for members taken from a generic base; operators and constructors are bound from
        // the type itself alone.
        var ownType = SymbolEqualityComparer.Default.Equals(type, source);
        switch (member)
        {
            // Operators need no mark of their own, unlike methods and properties.
            case IMethodSymbol { MethodKind: MethodKind.UserDefinedOperator } op when ownType && s_operators.TryGetValue(op.Name, out var meta):
                if (op.Name != "op_Equality" || type.IsValueType)
                    Add(groups, bound, meta, "meta", new Candidate(op, target, false), op);
                break;
            case IMethodSymbol { MethodKind: MethodKind.Constructor } ctor when marked && ownType && !type.IsAbstract && !type.IsStatic:
                Add(groups, bound, "new", "ctor", new Candidate(ctor, target, false), ctor);
                break;
            case IMethodSymbol { MethodKind: MethodKind.Ordinary } method when marked && Close(method) is { } closed:
                Add(groups, bound, method.Name, method.IsStatic ? "static" : "method", new Candidate(closed, target, false), closed);
                break;
            case IPropertySymbol { IsIndexer: false } property when marked:
                var plain = IsAutoProperty(property);
                if (property.GetMethod is { DeclaredAccessibility: Accessibility.Public } && TypeShape.Of(property.Type) is not null)
                    Add(groups, bound, property.Name, property.IsStatic ? "sget" : "get", new Candidate(property, target, plain), null);
                // An init-only setter is left out, because the thunk assigns after construction
                // and C# would reject that.
                if (property.SetMethod is { DeclaredAccessibility: Accessibility.Public, IsInitOnly: false } && TypeShape.Of(property.Type) is not null)
                    Add(groups, bound, property.Name, property.IsStatic ? "sset" : "set", new Candidate(property, target, plain), null);
                break;
            // Public instance fields of a marked value type are bound without a mark of their own.
            // Readonly and const fields get a getter but no setter.
            case IFieldSymbol { IsImplicitlyDeclared: false } field when marked || (type.IsValueType && !field.IsStatic && ownType):
                if (TypeShape.Of(field.Type) is null)
                    break;
                Add(groups, bound, field.Name, field.IsStatic ? "sget" : "get", new Candidate(field, target, true), null);
                if (!field.IsReadOnly && !field.IsConst)
                    Add(groups, bound, field.Name, field.IsStatic ? "sset" : "set", new Candidate(field, target, true), null);
                break;
            case IEventSymbol ev when marked && TypeShape.Of(ev.Type) is not null:
                Add(groups, bound, ev.Name, ev.IsStatic ? "sevent" : "event", new Candidate(ev, target, false), null);
                break;
        }
    }

    /// <summary>
    /// Methods, operators and constructors collect overloads, while a property, field or event
    /// keeps the first candidate. BuildClass lists the type before its generic bases, so a member
    /// that hides a base member wins. A null method means the caller has already checked the type.
    /// </summary>
    private static void Add(Dictionary<(string, string), MemberGroup> groups, BoundClass bound, string name, string kind, Candidate candidate, IMethodSymbol? method)
    {
        if (method is not null && !Bindable(method))
            return;
        if (!groups.TryGetValue((name, kind), out var group))
        {
            group = new MemberGroup(name, kind);
            groups[(name, kind)] = group;
            bound.Groups.Add(group);
        }
        if (kind is "get" or "set" or "sget" or "sset" or "event" or "sevent" && group.Overloads.Count > 0)
            return;
        group.Overloads.Add(candidate);
    }

    private static bool Bindable(IMethodSymbol method) =>
        method.Parameters.All(p => TypeShape.Of(p.Type) is not null)
        && (method.ReturnsVoid || (!method.ReturnsByRef && !method.ReturnsByRefReadonly && TypeShape.Of(method.ReturnType) is not null));

    // A generic method is bound once, with each type parameter at its first constraint; without one it is not bound.
    private static IMethodSymbol? Close(IMethodSymbol method)
    {
        if (!method.IsGenericMethod)
            return method;
        // ConstraintTypes holds types only, so a bare class or new() constraint does not count. A
        // method Get<T> where T : Node is bound as Get<Node>.
        var args = method.TypeParameters.Select(t => t.ConstraintTypes.FirstOrDefault()).ToArray();
        return args.Any(a => a is null) ? null : method.Construct(args!);
    }

    private static bool IsAutoProperty(IPropertySymbol property)
    {
        if (property.ContainingType.GetMembers().OfType<IFieldSymbol>().Any(f => SymbolEqualityComparer.Default.Equals(f.AssociatedSymbol, property)))
            return true;
        // A property read from a referenced assembly is recognised by the attribute C# puts on the
        // getter of an auto-property.
        return property.GetMethod?.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == "System.Runtime.CompilerServices.CompilerGeneratedAttribute") == true;
    }
}
