using System.Linq;
using Microsoft.CodeAnalysis;

namespace VornFall.Lua.Generator;

/// <summary>
/// How the script API page shows a delegate-typed argument: as the function the host will call, with the
/// types of what it passes and of what it wants back.
/// </summary>
internal static class FunctionText
{
    /// <summary><c>function(MotionTrack, number) → boolean</c> for a delegate, or null for any other type.</summary>
    public static string? Of(ITypeSymbol type)
    {
        if (type is not INamedTypeSymbol { TypeKind: TypeKind.Delegate, DelegateInvokeMethod: { } invoke })
            return null;
        var args = string.Join(", ", invoke.Parameters.Select(p => LuaType(p.Type)));
        return "function(" + args + ")" + (invoke.ReturnsVoid ? "" : " → " + LuaType(invoke.ReturnType));
    }

    private static string LuaType(ITypeSymbol type) => TypeShape.Of(type, allowDelegates: false)?.LuaType ?? "any value";
}
