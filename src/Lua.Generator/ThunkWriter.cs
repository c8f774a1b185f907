/*
 * Appends the C# source of native callbacks to the StringBuilder it is given. Write emits the
 * frame with self, the argument count and the catch, WriteOverload the checks and conversions of
 * each candidate, and WriteCall the host call and the pushes of its results. The steps meet
 * through the names of generated locals: n counts the arguments, a0, a1 and so on hold the
 * converted ones, o plus an ordinal holds an out value and r the return value. Renaming one in a
 * single place breaks the generated code.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace VornFall.Lua.Generator;

/// <summary>
/// Writes one static C function per Lua name. It never lets an exception out: failures go back to the
/// Lua wrapper as a mark and a message.
/// </summary>
internal sealed class ThunkWriter(StringBuilder output)
{
    private const string Indent = "        ";

    /// <summary>Writes the thunk and returns the number of results the Lua wrapper passes on.</summary>
    public int Write(BoundClass cls, MemberGroup group, string thunkName)
    {
        // Overloads can return different counts, so the largest is reported. A void overload
        // beside one with a return value and an out parameter gives 2, while each generated branch
        // still returns its own count.
        var results = group.Overloads.Max(Results);
        output.Append("    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]\n");
        output.Append("    private static int ").Append(thunkName).Append("(nint L)\n    {\n        try\n        {\n");
        // On an instance member self fills stack slot 1, so the arguments start at slot 2 and n
        // leaves self out. For obj:Move(3) lua_gettop is 2 and n is 1.
        var offset = group.IsInstance ? 1 : 0;
        if (group.IsInstance)
            WriteSelf(cls, group.Overloads[0].Plain);
        output.Append(Indent).Append("    var n = LuaApi.lua_gettop(L) - ").Append(offset).Append(";\n");
        var single = group.Overloads.Count == 1;
        // Each branch ends in a return, so overloads are tried in list order and the first that
        // fits is called. The throw that follows is reached when none fits.
        for (var i = 0; i < group.Overloads.Count; i++)
            WriteOverload(group, group.Overloads[i], offset, single, i);
        if (!single)
            output.Append(Indent).Append("    throw LuaValues.NoOverload(L, ").Append(offset + 1).Append(", n);\n");
        // The catch wraps everything, because an exception that leaves an UnmanagedCallersOnly
        // method ends the process.
        output.Append("        }\n        catch (global::System.Exception e)\n        {\n            return LuaValues.Fail(L, e);\n        }\n    }\n\n");
        return results;
    }

    private void WriteSelf(BoundClass cls, bool plain)
    {
        output.Append(Indent).Append("    ");
        // A value type is taken by ref, so a setter writes to the storage that SelfValue returns
        // and not to a local copy.
        if (cls.IsValue)
            output.Append("ref var self = ref LuaValues.SelfValue<").Append(cls.TypeName).Append(">(L, \"").Append(cls.LuaName).Append("\");\n");
        else
            output.Append("var self = LuaValues.Self<").Append(cls.TypeName).Append(">(L, \"").Append(cls.LuaName).Append("\", ")
                .Append(plain ? "true" : "false").Append(");\n");
    }

    /// <summary>The Lua arguments of a candidate: its parameters that are not out.</summary>
    public static IReadOnlyList<(ITypeSymbol Type, IParameterSymbol? Parameter)> Arguments(MemberGroup group, Candidate candidate) => candidate.Symbol switch
    {
        IMethodSymbol m => m.Parameters.Where(p => p.RefKind != RefKind.Out).Select(p => (p.Type, (IParameterSymbol?)p)).ToList(),
        IPropertySymbol p when group.Kind is "set" or "sset" => [(p.Type, null)],
        IFieldSymbol f when group.Kind is "set" or "sset" => [(f.Type, null)],
        IEventSymbol e => [(e.Type, null)],
        _ => [],
    };

    /// <summary>The type a member hands back to Lua, or null when it returns nothing.</summary>
    public static ITypeSymbol? ResultType(MemberGroup group, Candidate candidate) => candidate.Symbol switch
    {
        IMethodSymbol { MethodKind: MethodKind.Constructor } m => m.ContainingType,
        IMethodSymbol { ReturnsVoid: false } m => m.ReturnType,
        IPropertySymbol p when group.Kind is "get" or "sget" => p.Type,
        IFieldSymbol f when group.Kind is "get" or "sget" => f.Type,
        _ => null,
    };

    /// <summary>
    /// Walks back from the end while parameters are optional, so (int a, int b = 2, params int[] c)
    /// needs 1. The value of a setter or event has no parameter symbol and stays required.
    /// </summary>
    public static int Required(MemberGroup group, Candidate candidate)
    {
        var args = Arguments(group, candidate);
        var required = args.Count;
        while (required > 0 && args[required - 1].Parameter is { HasExplicitDefaultValue: true } or { IsParams: true })
            required--;
        return required;
    }

    /// <summary>Whether the last Lua argument is a params array, which collects every value from its position on.</summary>
    public static bool HasRest(IReadOnlyList<(ITypeSymbol Type, IParameterSymbol? Parameter)> args) =>
        args.Count > 0 && args[args.Count - 1] is { Parameter.IsParamsArray: true, Type: IArrayTypeSymbol };

    /// <summary>The shape each Lua argument is checked and converted with; a params array's is its element's.</summary>
    public static List<TypeShape> Shapes(IReadOnlyList<(ITypeSymbol Type, IParameterSymbol? Parameter)> args)
    {
        // ModelBuilder binds no member whose argument types lack a shape, which is what the
        // null-forgiving mark relies on.
        var shapes = args.Select(a => TypeShape.Of(a.Type)!).ToList();
        if (HasRest(args))
            shapes[args.Count - 1] = TypeShape.Of(((IArrayTypeSymbol)args[args.Count - 1].Type).ElementType, allowDelegates: false)!;
        return shapes;
    }

    /// <summary>
    /// A method counts its return value plus each out or ref parameter: bool TryGet(string key, out
    /// int v) gives 2. The constructor arm must stay first, because a constructor's symbol says it
    /// returns void.
    /// </summary>
    private static int Results(Candidate candidate) => candidate.Symbol switch
    {
        IMethodSymbol { MethodKind: MethodKind.Constructor } => 1,
        IMethodSymbol m => (m.ReturnsVoid ? 0 : 1) + m.Parameters.Count(p => p.RefKind is RefKind.Out or RefKind.Ref),
        IPropertySymbol or IFieldSymbol => 1,
        _ => 0,
    };

    /// <summary>
    /// A lone candidate gets checks that throw with the exact argument at fault. One of several
    /// gets the same checks as an if condition, so a mismatch falls through to the next overload.
    /// Both forms then share the conversions and the call.
    /// </summary>
    private void WriteOverload(MemberGroup group, Candidate candidate, int offset, bool single, int index)
    {
        var args = Arguments(group, candidate);
        var required = Required(group, candidate);
        var shapes = Shapes(args);
        var rest = HasRest(args);
        // Also the zero-based position where the params values start: for (string s, params int[]
        // v) it is 1.
        var fixedCount = rest ? args.Count - 1 : args.Count;
        // A shape whose check is the literal "true" accepts any value, so the loop over the rest
        // would test nothing.
        var restCheck = rest && shapes[fixedCount].Check != "true";
        var line = Indent + "    ";
        // Lua passes the operand twice to unary minus.
        var most = candidate.Symbol is IMethodSymbol { MethodKind: MethodKind.UserDefinedOperator, Parameters.Length: 1 } ? 2 : args.Count;
        if (single)
        {
            // For (int a, int b = 2) this emits a throw when n < 1 or n > 2, with the text
            // "expects 1 to 2 arguments, got " and n. A params array has no upper bound, and with
            // nothing required it gets no count check.
            if (!rest)
                output.Append(line).Append("if (n < ").Append(required).Append(" || n > ").Append(most)
                    .Append(") throw new BindingException(\"expects ").Append(Count(required, args.Count)).Append(", got \" + n);\n");
            else if (required > 0)
                output.Append(line).Append("if (n < ").Append(required).Append(") throw new BindingException(\"expects at least ")
                    .Append(Count(required, required)).Append(", got \" + n);\n");
            for (var i = 0; i < fixedCount; i++)
            {
                // The stack slot and the reported number differ: for the second argument of an
                // instance method i is 1, the slot is 3 and the error says 2.
                output.Append(line).Append("if (").Append(Guard(i, required)).Append("!(").Append(string.Format(CultureInfo.InvariantCulture, shapes[i].Check, offset + 1 + i))
                    .Append(")) throw LuaValues.ArgError(").Append(i + 1).Append(", \"").Append(shapes[i].LuaType).Append("\");\n");
                // Follows the type check because nil passes that one when the shape accepts it.
                if (NeedsValue(args[i], shapes[i]))
                    output.Append(line).Append("if (").Append(Guard(i, required)).Append("LuaValues.IsMissing(L, ").Append(offset + 1 + i)
                        .Append(")) throw LuaValues.MissingError(L, ").Append(offset + 1 + i).Append(", ").Append(i + 1).Append(", \"").Append(shapes[i].LuaType).Append("\");\n");
            }
            // The generated k counts arguments from zero, so the slot is k plus offset plus 1.
            if (restCheck)
                output.Append(line).Append("for (var k = ").Append(fixedCount).Append("; k < n; k++) if (!(").Append(string.Format(CultureInfo.InvariantCulture, shapes[fixedCount].Check, "k + " + (offset + 1)))
                    .Append(")) throw LuaValues.ArgError(k + 1, \"").Append(shapes[fixedCount].LuaType).Append("\");\n");
            // A bare block stands where the other form has its if body, so the shared code below
            // can close either with one brace.
            output.Append(line).Append("{\n");
        }
        else
        {
            output.Append(line).Append("if (n >= ").Append(required);
            if (!rest)
                output.Append(" && n <= ").Append(args.Count);
            for (var i = 0; i < fixedCount; i++)
            {
                // "n <= i" lets an omitted optional argument pass before its slot is examined.
                // With required 1, the second argument gets "n <= 1 || " before its check.
                output.Append(" && (").Append(i >= required ? "n <= " + i + " || " : "").Append(string.Format(CultureInfo.InvariantCulture, shapes[i].Check, offset + 1 + i));
                if (NeedsValue(args[i], shapes[i]))
                    output.Append(" && !LuaValues.IsMissing(L, ").Append(offset + 1 + i).Append(')');
                output.Append(')');
            }
            // A loop cannot stand in a condition, so it moves to a local function written after
            // the block. The index keeps the names apart when several overloads of one thunk have
            // one.
            if (restCheck)
                output.Append(" && RestFits").Append(index).Append("(L, n)");
            output.Append(")\n").Append(line).Append("{\n");
        }
        for (var i = 0; i < fixedCount; i++)
        {
            var convert = string.Format(CultureInfo.InvariantCulture, shapes[i].Convert, offset + 1 + i);
            output.Append(line).Append("    var a").Append(i).Append(" = ");
            // An omitted optional argument takes the C# default, written out as a literal, since
            // its slot holds nothing to convert.
            if (i >= required)
                output.Append("n > ").Append(i).Append(" ? ").Append(convert).Append(" : ").Append(DefaultOf(args[i]));
            else
                output.Append(convert);
            output.Append(";\n");
        }
        if (rest)
            WriteRest((IArrayTypeSymbol)args[fixedCount].Type, shapes[fixedCount], fixedCount, offset, line + "    ");
        WriteCall(group, candidate, line + "    ");
        output.Append(line).Append("}\n");
        if (restCheck && !single)
            output.Append(line).Append("static bool RestFits").Append(index).Append("(nint L, int n)\n").Append(line).Append("{\n")
                .Append(line).Append("    for (var k = ").Append(fixedCount).Append("; k < n; k++) if (!(")
                .Append(string.Format(CultureInfo.InvariantCulture, shapes[fixedCount].Check, "k + " + (offset + 1))).Append(")) return false;\n")
                .Append(line).Append("    return true;\n").Append(line).Append("}\n");
    }

    // Every value from the params position on goes into one array; none gives an empty one, never null.
    private void WriteRest(IArrayTypeSymbol array, TypeShape element, int at, int offset, string line)
    {
        // The array continues the numbering of the fixed arguments, so CallArgs can pass it like
        // any other.
        var name = "a" + at;
        var type = TypeShape.FullName(array.ElementType);
        output.Append(line).Append("var ").Append(name).Append(" = n > ").Append(at).Append(" ? ").Append(NewArray(array.ElementType, "n - " + at))
            .Append(" : global::System.Array.Empty<").Append(type).Append(">();\n");
        // With self and one fixed argument, offset and at are both 1, so the first rest value is
        // read from slot 3.
        output.Append(line).Append("for (var k = 0; k < ").Append(name).Append(".Length; k++) ").Append(name).Append("[k] = ")
            .Append(string.Format(CultureInfo.InvariantCulture, element.Convert, "k + " + (offset + 1 + at))).Append(";\n");
    }

    // "new int[n][]" puts the length before the element's own brackets.
    private static string NewArray(ITypeSymbol element, string length)
    {
        // Unwraps nested arrays to the innermost element and counts the levels, so an element type
        // int[] yields one "[]" after the length.
        var depth = 0;
        for (; element is IArrayTypeSymbol inner; depth++)
            element = inner.ElementType;
        return "new " + TypeShape.FullName(element) + "[" + length + "]" + string.Concat(Enumerable.Repeat("[]", depth));
    }

    /// <summary>
    /// Whether nil (or a destroyed object) is refused before the host runs: the parameter's type lets nil
    /// through its check but is declared non-nullable, so the host would fail on it further in.
    /// </summary>
    public static bool NeedsValue((ITypeSymbol Type, IParameterSymbol? Parameter) arg, TypeShape shape) =>
        shape.AcceptsNil && arg.Type.NullableAnnotation == NullableAnnotation.NotAnnotated
        && arg.Parameter is not { HasExplicitDefaultValue: true, ExplicitDefaultValue: null };

    /// <summary>
    /// A required argument needs no guard, because the count check has already run; optional
    /// argument 1 gets "n &gt; 1 &amp;&amp; ".
    /// </summary>
    private static string Guard(int i, int required) => i >= required ? "n > " + i + " && " : "";

    /// <summary>
    /// Gives "1 argument" for (1, 1), "2 arguments" for (2, 2) and "1 to 3 arguments" for (1, 3).
    /// </summary>
    private static string Count(int required, int total) =>
        required == total ? total + (total == 1 ? " argument" : " arguments") : required + " to " + total + " arguments";

    private static string DefaultOf((ITypeSymbol Type, IParameterSymbol? Parameter) arg)
    {
        var type = TypeShape.FullName(arg.Type);
        // Roslyn also reports null for a struct parameter declared "= default", so that case is
        // written as default(T) too.
        if (arg.Parameter is not { HasExplicitDefaultValue: true } p || p.ExplicitDefaultValue is null)
            return "default(" + type + ")!";
        var value = p.ExplicitDefaultValue;
        // Invariant culture keeps a decimal comma out of the source, and "R" makes floating-point
        // values survive the round trip through text.
        var literal = value switch
        {
            string s => SymbolDisplay.FormatLiteral(s, true),
            bool b => b ? "true" : "false",
            char c => SymbolDisplay.FormatLiteral(c, true),
            float f => f.ToString("R", CultureInfo.InvariantCulture) + "f",
            double d => d.ToString("R", CultureInfo.InvariantCulture) + "d",
            _ => System.Convert.ToString(value, CultureInfo.InvariantCulture),
        };
        // An enum default arrives as its underlying number, which the cast turns back into the
        // enum. The parentheses matter for negatives: (Mode)-1 would parse as a subtraction.
        return "(" + type + ")(" + literal + ")";
    }

    private void WriteCall(MemberGroup group, Candidate candidate, string line)
    {
        // Statics are called on the candidate's target, which can be a closed generic base and not
        // the bound class.
        var owner = group.IsInstance ? "self" : candidate.Target;
        // Arm order matters: constructors and operators are method symbols too and must come
        // before the general method arm, just as the getter arm must come before the assignment
        // that serves setters.
        switch (candidate.Symbol)
        {
            case IMethodSymbol { MethodKind: MethodKind.Constructor } ctor:
                output.Append(line).Append("var r = new ").Append(TypeShape.FullName(ctor.ContainingType)).Append('(').Append(CallArgs(ctor)).Append(");\n");
                Push(line, ctor.ContainingType, "r");
                output.Append(line).Append("return 1;\n");
                return;
            case IMethodSymbol { MethodKind: MethodKind.UserDefinedOperator } op:
                // C# does not allow calling op_Addition by name, so operators are written as
                // expressions: a0 + a1, or -a0 for the unary one.
                var expr = op.Parameters.Length == 1 ? "-a0" : "a0 " + OperatorToken(op.Name) + " a1";
                output.Append(line).Append("var r = ").Append(expr).Append(";\n");
                Push(line, op.ReturnType, "r");
                output.Append(line).Append("return 1;\n");
                return;
            case IMethodSymbol method:
                WriteMethodCall(method, owner, line);
                return;
            case IPropertySymbol or IFieldSymbol when group.Kind is "get" or "sget":
                Push(line, candidate.Symbol is IPropertySymbol p ? p.Type : ((IFieldSymbol)candidate.Symbol).Type, owner + "." + Escape(candidate.Symbol.Name));
                output.Append(line).Append("return 1;\n");
                return;
            case IPropertySymbol or IFieldSymbol:
                output.Append(line).Append(owner).Append('.').Append(Escape(candidate.Symbol.Name)).Append(" = a0;\n");
                output.Append(line).Append("return 0;\n");
                return;
            case IEventSymbol ev:
                output.Append(line).Append(owner).Append('.').Append(Escape(ev.Name)).Append(_remove ? " -= a0;\n" : " += a0;\n");
                output.Append(line).Append("return 0;\n");
                return;
        }
    }

    /// <summary>
    /// True only while WriteEvent runs. WriteCall reads it to choose between += and -=, the one
    /// difference between an event's two thunks.
    /// </summary>
    private bool _remove;

    /// <summary>Writes the add or remove thunk of an event.</summary>
    public void WriteEvent(BoundClass cls, MemberGroup group, string thunkName, bool remove)
    {
        _remove = remove;
        Write(cls, group, thunkName);
        _remove = false;
    }

    /// <summary>
    /// Emits out locals, the call, the pushes and the return count. For bool Try(string k, out int
    /// v, ref int c) the call is Try(a0, out o1, ref a1), the pushes are r, o1, a1 and the thunk
    /// returns 3.
    /// </summary>
    private void WriteMethodCall(IMethodSymbol method, string owner, string line)
    {
        var index = 0;
        foreach (var p in method.Parameters)
        {
            if (p.RefKind == RefKind.Out)
                output.Append(line).Append(TypeShape.FullName(p.Type)).Append(" o").Append(p.Ordinal).Append(" = default!;\n");
            else
                index++;
        }
        // Type arguments are spelled out because C# cannot infer one that appears only in the
        // return type.
        var typeArgs = method.IsGenericMethod ? "<" + string.Join(", ", method.TypeArguments.Select(TypeShape.FullName)) + ">" : "";
        var call = owner + "." + Escape(method.Name) + typeArgs + "(" + CallArgs(method) + ")";
        output.Append(line).Append(method.ReturnsVoid ? "" : "var r = ").Append(call).Append(";\n");
        var results = 0;
        if (!method.ReturnsVoid)
        {
            Push(line, method.ReturnType, "r");
            results++;
        }
        // Counts the parameters that are not out, matching the a-names of WriteOverload and
        // CallArgs; the continue for out parameters keeps it from advancing.
        var arg = 0;
        foreach (var p in method.Parameters)
        {
            if (p.RefKind == RefKind.Out)
            {
                Push(line, p.Type, "o" + p.Ordinal);
                results++;
                continue;
            }
            if (p.RefKind == RefKind.Ref)
            {
                Push(line, p.Type, "a" + arg);
                results++;
            }
            arg++;
        }
        output.Append(line).Append("return ").Append(results).Append(";\n");
    }

    /// <summary>
    /// Out locals are named by ordinal and the others by a running count that skips out parameters.
    /// An in parameter is passed by its plain name, which C# allows.
    /// </summary>
    private static string CallArgs(IMethodSymbol method)
    {
        var parts = new List<string>();
        var arg = 0;
        foreach (var p in method.Parameters)
        {
            parts.Add(p.RefKind switch
            {
                RefKind.Out => "out o" + p.Ordinal,
                RefKind.Ref => "ref a" + arg++,
                _ => "a" + arg++,
            });
        }
        return string.Join(", ", parts);
    }

    /// <summary>
    /// The shape's Push text is a format string, and value is the C# expression put in its
    /// placeholder, such as r or self.Name.
    /// </summary>
    private void Push(string line, ITypeSymbol type, string value) =>
        output.Append(line).Append(string.Format(CultureInfo.InvariantCulture, TypeShape.Of(type)!.Push, value)).Append('\n');

    /// <summary>
    /// Symbol names carry no @, so a member called event must get it back. Contextual keywords such
    /// as value are valid names and stay as they are.
    /// </summary>
    private static string Escape(string name) => SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None ? "@" + name : name;

    /// <summary>
    /// The last arm stands for op_LessThanOrEqual, and unary minus does not come here. A binary
    /// operator added to ModelBuilder's table needs its own arm, or it would be written as &lt;=.
    /// </summary>
    private static string OperatorToken(string name) => name switch
    {
        "op_Addition" => "+",
        "op_Subtraction" => "-",
        "op_Multiply" => "*",
        "op_Division" => "/",
        "op_Equality" => "==",
        "op_LessThan" => "<",
        _ => "<=",
    };
}
