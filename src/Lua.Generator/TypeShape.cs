/*
 * Maps a Roslyn type symbol to the C# snippets a generated binding needs to check, convert and
 * push a value of that type. Of tries its cases from most to least specific and recurses for array
 * and list elements, and through DelegateShape for a delegate's parameters and result. A null
 * anywhere in that recursion makes the whole type unsupported. The snippets are composite-format
 * templates in which {0} stands for the stack index or the value, so literal braces in them have
 * to be doubled.
 */
using System.Linq;
using Microsoft.CodeAnalysis;

namespace VornFall.Lua.Generator;

/// <summary>How a host type crosses into Lua: the check, the conversion and the push it needs.</summary>
internal sealed class TypeShape
{
    /// <summary>
    /// Nullable reference marks are left out of the names, even on nested type arguments, so the
    /// text can be matched by the switch in Of and pasted into generated code.
    /// </summary>
    private static readonly SymbolDisplayFormat s_full = SymbolDisplayFormat.FullyQualifiedFormat
        .WithMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.UseSpecialTypes | SymbolDisplayMiscellaneousOptions.EscapeKeywordIdentifiers);

    private TypeShape(string name, string lua, string check, string convert, string push, bool acceptsNil = true)
    {
        AcceptsNil = acceptsNil;
        Name = name;
        LuaType = lua;
        Check = check;
        Convert = convert;
        Push = push;
    }

    /// <summary>The C# name of the type, fully qualified.</summary>
    public string Name { get; }

    /// <summary>The word in an error message: "argument 2 must be {LuaType}".</summary>
    public string LuaType { get; }

    /// <summary>A check of the Lua value at index {0}.</summary>
    public string Check { get; }

    /// <summary>A conversion of the Lua value at index {0}.</summary>
    public string Convert { get; }

    /// <summary>A statement pushing the value {0}.</summary>
    public string Push { get; }

    /// <summary>Whether the check lets nil through (it becomes null): false for numbers, booleans and other values.</summary>
    public bool AcceptsNil { get; }

    /// <summary>
    /// Only the outer annotation of a reference type is stripped here; a nullable value type keeps
    /// its question mark.
    /// </summary>
    public static string FullName(ITypeSymbol type) =>
        (type.IsReferenceType ? type.WithNullableAnnotation(NullableAnnotation.None) : type).ToDisplayString(s_full);

    /// <summary>The shape of <paramref name="type"/>, or null when scripts cannot pass or receive it.</summary>
    public static TypeShape? Of(ITypeSymbol type, bool allowDelegates = true)
    {
        var name = FullName(type);
        switch (type.SpecialType)
        {
            case SpecialType.System_Double:
                return new TypeShape(name, "number", "LuaValues.IsNumber(L, {0})", "LuaApi.lua_tonumber(L, {0})", "LuaApi.lua_pushnumber(L, {0});", acceptsNil: false);
            // The cast drops a fraction: for int, a script's 2.9 arrives as 2.
            case SpecialType.System_Single:
            case SpecialType.System_Int32:
            case SpecialType.System_UInt32:
            case SpecialType.System_Int16:
            case SpecialType.System_UInt16:
            case SpecialType.System_Byte:
            case SpecialType.System_SByte:
            case SpecialType.System_Int64:
            case SpecialType.System_UInt64:
                return new TypeShape(name, "number", "LuaValues.IsNumber(L, {0})", "(" + name + ")LuaApi.lua_tonumber(L, {0})", "LuaApi.lua_pushnumber(L, {0});", acceptsNil: false);
            case SpecialType.System_Boolean:
                return new TypeShape(name, "boolean", "LuaValues.IsBoolean(L, {0})", "LuaValues.ToBoolean(L, {0})", "LuaApi.lua_pushboolean(L, {0} ? 1 : 0);", acceptsNil: false);
            case SpecialType.System_String:
                return new TypeShape(name, "string", "LuaValues.IsString(L, {0})", "LuaValues.ToStr(L, {0})!", "LuaApi.PushString(L, {0});");
            // The check is the literal true, so nil passes as well.
            case SpecialType.System_Object:
                return new TypeShape(name, "any value", "true", "LuaValues.ToAny(L, {0})!", "LuaValues.PushAny(L, {0});");
        }
        // The element's shape serves as a gate and supplies its name: int[] yields ToArray<int>,
        // while int[,] or an array of delegates yields null.
        if (type is IArrayTypeSymbol array)
            return array.Rank == 1 && Of(array.ElementType, allowDelegates: false) is { } element
                ? Listed(name, element.Name, "ToArray")
                : null;
        if (type is not INamedTypeSymbol named || type.IsRefLikeType || named.IsUnboundGenericType)
            return null;
        // Must precede the value type case below, which would otherwise treat enums as userdata
        // instead of numbers.
        if (named.TypeKind == TypeKind.Enum)
        {
            var underlying = FullName(named.EnumUnderlyingType!);
            return new TypeShape(name, "number", "LuaValues.IsNumber(L, {0})", "(" + name + ")(" + underlying + ")LuaApi.lua_tonumber(L, {0})",
                "LuaApi.lua_pushnumber(L, (double)(" + underlying + "){0});", acceptsNil: false);
        }
        // These are classes too, so they have to be matched before the general class case.
        switch (name)
        {
            case "global::System.Type":
                return new TypeShape(name, "a class", "LuaValues.IsType(L, {0})", "LuaValues.ToType(L, {0})!", "HostObjects.Push(L, {0});");
            case "global::VornFall.Lua.LuaFunction":
                return new TypeShape(name, "function", "LuaValues.IsFunction(L, {0})", "LuaValues.ToFunction(L, {0})!", "LuaValues.PushRef(L, {0});");
            case "global::VornFall.Lua.LuaTable":
                return new TypeShape(name, "table", "LuaValues.IsTable(L, {0})", "LuaValues.ToTable(L, {0})!", "LuaValues.PushRef(L, {0});");
        }
        // Matches List<T> itself; an interface such as IList<T> falls through to the object case.
        if (named.IsGenericType && named.ConstructedFrom.ToDisplayString() == "System.Collections.Generic.List<T>")
            return Of(named.TypeArguments[0], allowDelegates: false) is { } element ? Listed(name, element.Name, "ToList") : null;
        if (named.TypeKind == TypeKind.Delegate)
            return allowDelegates ? DelegateShape(named, name) : null;
        // Nullable<T> is a value type and would otherwise be accepted by the next case.
        if (named.IsGenericType && named.ConstructedFrom.SpecialType == SpecialType.System_Nullable_T)
            return null;
        if (named.IsValueType)
            return new TypeShape(name, Display(named), "LuaValues.IsValue<" + name + ">(L, {0})", "LuaValues.ToValue<" + name + ">(L, {0})", "HostObjects.Push(L, {0});", acceptsNil: false);
        if (named.TypeKind is TypeKind.Class or TypeKind.Interface)
            return new TypeShape(name, Display(named), "LuaValues.IsObject<" + name + ">(L, {0})", "LuaValues.ToObject<" + name + ">(L, {0})!", "HostObjects.Push(L, {0});");
        return null;
    }

    private static string Display(INamedTypeSymbol type) =>
        type.WithNullableAnnotation(NullableAnnotation.None).ToDisplayString(SymbolDisplayFormat.CSharpShortErrorMessageFormat);

    /// <summary>
    /// Pushing goes through HostObjects, so a script receives a userdata for the host list, not a
    /// Lua table copied from it.
    /// </summary>
    private static TypeShape Listed(string name, string element, string convert) =>
        new(name, "a list", "LuaValues.IsList<" + element + ">(L, {0})", "LuaValues." + convert + "<" + element + ">(L, {0})!", "HostObjects.Push(L, {0});");

    // A Lua function becomes a delegate that makes a protected call with the delegate's arguments.
    private static TypeShape? DelegateShape(INamedTypeSymbol type, string name)
    {
        var invoke = type.DelegateInvokeMethod;
        // Arguments are pushed by value, so ref, out and in parameters are refused; passing false
        // also refuses delegates that take delegates.
        if (invoke is null || invoke.Parameters.Any(p => p.RefKind != RefKind.None || Of(p.Type, false) is null))
            return null;
        if (!invoke.ReturnsVoid && Of(invoke.ReturnType, false) is null)
            return null;
        // Positional names keep a delegate parameter called f from hiding the function f used in
        // the body.
        var args = string.Join(", ", invoke.Parameters.Select((_, i) => "a" + i));
        var pushes = string.Concat(invoke.Parameters.Select((_, i) => " f.PushValue(a" + i + ");"));
        // The result is read inside the try, before EndPCall closes the call; the finally closes
        // it even when PCall or CheckResult throws.
        var body = invoke.ReturnsVoid
            ? "{ f.BeginPCall();" + pushes + " try { f.PCall(); } finally { f.EndPCall(); } }"
            : "{ f.BeginPCall();" + pushes + " try { f.PCall(); return f.CheckResult<" + FullName(invoke.ReturnType) + ">(); } finally { f.EndPCall(); } }";
        // For Action<int> this gives a factory whose delegate takes (a0), runs f.PushValue(a0) and
        // then f.PCall().
        var make = "static f => new " + name + "((" + args + ") => " + body + ")";
        // Only the factory text is escaped: its "{ f.BeginPCall();" becomes "{{ f.BeginPCall();",
        // which formatting turns back into one brace, while {0} remains a placeholder.
        return new TypeShape(name, "function", "LuaValues.IsFunction(L, {0})", "LuaValues.ToDelegate<" + name + ">(L, {0}, " + make.Replace("{", "{{").Replace("}", "}}") + ")!",
            "HostObjects.Push(L, {0});");
    }
}
