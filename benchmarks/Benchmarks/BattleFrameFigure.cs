/*
 * Measures the cost of one battle frame by running a Lua script that builds the battle once and
 * returns a function to be called every frame. MeasureFrames prepares content, engine and Lua
 * state, warms up, then times a fixed number of calls to Frame. CheckBuilt runs before the warm-up
 * and again after the timing, so a battle that lost parts on the way throws instead of giving a
 * figure. Runtime, AssetManager and Screen are static, which is why the first two are reset both
 * before and after the run.
 */
using System.Diagnostics;
using cs;
using Quarn;
using VornFall.Lua;

namespace VornFall.Benchmarks;

/// <summary>
/// A whole battle stepped from a Lua script: 30 actors with a skeleton each, 90 balloons on joints with strings,
/// 40 live effects; the script's frame steps the scene and every entity, then the engine's frame runs to its
/// draw list. Microseconds and bytes allocated a warm frame.
/// </summary>
public sealed class BattleFrameFigure : IFigure
{
    private const int Frames = 1000;
    private const int StepMs = 33;
    /// <summary>
    /// Derived from StepMs so that the script, which takes whole milliseconds, and the engine,
    /// which takes seconds, advance by the same 0.033 s.
    /// </summary>
    private const float FrameSeconds = StepMs / 1000f;

    /// <summary>
    /// Actors stand on a grid two units apart: i = 1 gives (-3, -5), i = 6 gives (-5, -3) and i =
    /// 30 gives (-5, 5). Each has three balloons two units above it, at x - 0.7, x and x + 0.7. The
    /// effects are 14 + 13 + 13 = 40. Changing any of these counts means changing the numbers in
    /// CheckBuilt.
    /// </summary>
    private const string Build = """
        scene = VornScene()
        scene:Init('B/Scene.prefab', Vector3Int.zero, Vector3Int.zero)
        actors, balloons = {}, {}
        for i = 1, 30 do
            local a = scene:GetActor()
            a.prefab = 'B/Actor.prefab'
            a:Init(scene)
            local x, y = (i % 6) * 2 - 5, math.floor(i / 6) * 2 - 5
            a:InitPostion(x, y, 0)
            a:PlayAnim('idle', true, 1, nil, nil, nil)
            actors[i] = a
            for k = 1, 3 do
                local b = scene:GetBalloon()
                b.prefab = 'B/Balloon.prefab'
                b.targetActor = a
                b:Init(scene)
                b:SetDistance(Quarn.Vector3(x + k * 0.7 - 1.4, y + 2, 0))
                b.targetDistance = 1.5
                balloons[#balloons + 1] = b
            end
        end
        local one = Vector3Int.one
        for i = 1, 14 do scene:PlayPar('B/Stream.prefab', Vector3Int(i * 100, 0, 0), one, true, 0) end
        for i = 1, 13 do actors[i]:PlaySkeleton('B/SkelFx.prefab', 'idle', Vector3Int.zero, one, true, 0) end
        for i = 1, 13 do scene:PlayAnimator('B/Spin.prefab', 'spin', Vector3Int(0, i * 100, 0), one, nil, nil) end
        return function(ms)
            scene:Update(ms)
            for i = 1, #actors do actors[i]:UpdateGraph(ms) end
            for i = 1, #balloons do balloons[i]:UpdateGraph(ms) end
        end
        """;

    public IReadOnlyList<string> Names { get; } = ["battle_frame", "battle_frame_alloc"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        var (us, bytes) = MeasureFrames();
        yield return ("battle_frame", us, "us");
        yield return ("battle_frame_alloc", bytes, "bytes");
    }

    private static (double Microseconds, double Bytes) MeasureFrames()
    {
        using var content = new BattleBenchContent();
        Runtime.Reset();
        AssetManager.Destroy();
        HostStartup.RegisterTypes();
        Screen.Width = 768;
        Screen.Height = 1366;
        using var lua = new LuaState();
        lua.Start();
        lua.Register(Host.Bindings.Register);
        using var frame = lua.DoString<LuaFunction>(Build)!;
        // The draw list is filled by a step of the engine, so one frame has to pass before the
        // first check.
        Frame(frame);
        CheckBuilt();
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 1500)
            Frame(frame);
        // Counts managed allocations of this thread only; memory taken natively by the Lua
        // interpreter is not in the figure. It is read outside the timed span.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
            Frame(frame);
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        CheckBuilt();
        AssetManager.Destroy();
        Runtime.Reset();
        return (elapsed / Frames, (double)bytes / Frames);
    }

    private static void Frame(LuaFunction a_frame)
    {
        // The argument has to be pushed between BeginPCall and PCall. The script moves the battle
        // first, so the engine's step then draws this frame's positions.
        a_frame.BeginPCall();
        a_frame.Push(StepMs);
        a_frame.PCall();
        a_frame.EndPCall();
        Runtime.Step(FrameSeconds);
        AssetManager.Get().Tick(FrameSeconds);
    }

    // A figure of a battle that fell apart would be no figure at all.
    private static void CheckBuilt()
    {
        var scene = VornScene.Get() ?? throw new InvalidOperationException("no battle scene");
        var holder = scene.m_effectHolder!;
        var effects = holder.m_dictEffectPars.Count + holder.m_dictEffectAnimator.Count;
        // 27 matches the 14 PlayPar and 13 PlayAnimator effects started on the scene; the 13
        // skeleton effects are started on actors and are not in this sum.
        if (scene.actorRoot!.Transform.ChildCount != 30 || scene.balloonRoot!.Transform.ChildCount != 90 || effects != 27)
            throw new InvalidOperationException("the battle is not whole");
        if (Runtime.DrawList.IndexCount == 0)
            throw new InvalidOperationException("nothing was drawn");
    }
}
