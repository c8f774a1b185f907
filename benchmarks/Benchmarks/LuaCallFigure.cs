/*
 * Runs the same Lua loop over the same Adder type through two bindings and reports nanoseconds per
 * call for each, their ratio, and the bytes per call of the generated one. MeasureOurs and
 * MeasureNLua each warm up before timing. The NLua side first has to be tied to its own native
 * library, because both interpreters live in one process.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Quarn;
using VornFall.Lua;

namespace VornFall.Benchmarks;

/// <summary>
/// A bound instance method with two numbers, called from a Lua loop: through our generated bindings and,
/// for comparison, through a reflection binding (NLua) in the same run.
/// </summary>
public sealed partial class LuaCallFigure : IFigure
{
    private const int RtldNow = 2;
    /// <summary>
    /// These are the values of RTLD_NOW and RTLD_DEEPBIND in glibc on Linux.
    /// </summary>
    private const int RtldDeepBind = 8;
    private const int Calls = 2_000_000;
    /// <summary>
    /// Adds up i + 2, so n = 3 gives 3 + 4 + 5 = 12. The times per call include the loop and this
    /// addition as well as the call.
    /// </summary>
    private const string Loop = "return function(a, n) local s = 0 for i = 1, n do s = s + a:Add(i, 2) end return s end";

    public IReadOnlyList<string> Names { get; } = ["lua_call", "lua_call_nlua", "lua_call_speedup", "lua_call_alloc"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        var (ours, bytes) = MeasureOurs();
        var theirs = MeasureNLua();
        yield return ("lua_call", ours, "ns");
        yield return ("lua_call_nlua", theirs, "ns");
        // Above 1 when the generated binding is the faster one.
        yield return ("lua_call_speedup", theirs / ours, "x");
        yield return ("lua_call_alloc", bytes, "B");
    }

    private static (double Ns, double Bytes) MeasureOurs()
    {
        using var state = new LuaState();
        state.Start();
        state.Register(Bindings.Register);
        using var run = state.DoString<LuaFunction>(Loop)!;
        var adder = new Adder();
        Run(run, adder, Calls / 10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        Run(run, adder, Calls);
        watch.Stop();
        var after = GC.GetAllocatedBytesForCurrentThread();
        return (watch.Elapsed.TotalNanoseconds / Calls, (double)(after - before) / Calls);
    }

    private static void Run(LuaFunction run, Adder adder, int calls)
    {
        run.BeginPCall();
        // The cast selects the overload that pushes an object.
        run.Push((object)adder);
        run.Push(calls);
        run.PCall();
        // The result must be fetched before EndPCall closes the call.
        var sum = run.CheckResult<double>();
        run.EndPCall();
        // Every pass adds at least 3, so only a loop that made no calls can leave the sum at zero.
        if (sum <= 0)
            throw new InvalidOperationException("the loop did not run");
    }

    private static double MeasureNLua()
    {
        // Has to come before the first NLua state, since a native import is bound when it is first
        // called.
        IsolateNLuaLibrary();
        using var lua = new NLua.Lua();
        lua["adder"] = new Adder();
        var run = (NLua.LuaFunction)lua.DoString(Loop)[0];
        // A tenth of the calls, 200,000 after a warm-up of 20,000. The time is divided by this
        // count, so it still compares per call.
        const int calls = Calls / 10;
        run.Call(lua["adder"], calls / 10);
        var watch = Stopwatch.StartNew();
        run.Call(lua["adder"], calls);
        watch.Stop();
        return watch.Elapsed.TotalNanoseconds / calls;
    }

    // Both interpreters export the same C names; the other one must bind to its own, not to the global LuaJIT.
    private static void IsolateNLuaLibrary()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier.StartsWith("linux-arm64", StringComparison.Ordinal) ? "linux-arm64" : "linux-x64", "native", "liblua54.so");
        // Deep binding makes the library look up symbols in itself before the global scope, where
        // LuaJIT's functions of the same names would be found first.
        var handle = DlOpen(path, RtldNow | RtldDeepBind);
        // Without a handle no resolver is installed and the runtime's normal library search
        // applies.
        if (handle == IntPtr.Zero)
            return;
        try
        {
            // Returning zero for other names hands them back to the default search. An assembly
            // accepts one resolver only; a second attempt throws.
            NativeLibrary.SetDllImportResolver(typeof(KeraLua.Lua).Assembly, (name, _, _) => name.Contains("lua54", StringComparison.Ordinal) ? handle : IntPtr.Zero);
        }
        catch (InvalidOperationException)
        {
            // Already isolated by an earlier run in this process.
        }
    }

    [LibraryImport("libc", EntryPoint = "dlopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr DlOpen(string file, int mode);

    /// <summary>The bound type under measurement.</summary>
    [Script]
    public sealed class Adder
    {
        [Script]
        public double Add(double a, double b) => a + b;
    }
}
