/*
 * Checks the life of a world as a whole: start, frames, stopping, pause and quit, and tear-down.
 * Start brings a world up, Host.Step runs its frames, and Lua chunks supply callbacks whose prints
 * and globals are read back. Errors raised within a frame or a destruction are written to standard
 * error and do not reach the test, so ConsoleCapture collects them. Several tests rest on the
 * order within a frame, which is game states, then timers, then events: an error in one keeps the
 * later ones from running until the next frame.
 */
using cs;
using Quarn;
using VornFall.Lua;
using Xunit;

namespace VornFall.Tests.Host;

public sealed class GameWorldTests : WorldTestBase
{
    /// <summary>
    /// The expected numbers fit a 768:1366 view into whole pixels. For 1536 x 2048, 2048 * 768 /
    /// 1366 is 1151.4, taken as 1151, so w = 1151 / 1536 = 0.74935 and x = (1 - w) / 2 = 0.12533.
    /// The second and third screens are narrower than that ratio and keep the full width.
    /// </summary>
    [Theory]
    [InlineData(768, 1366, 0f, 1f)]
    [InlineData(720, 1600, 0f, 1f)]
    [InlineData(1125, 2436, 0f, 1f)]
    [InlineData(1536, 2048, 0.12533f, 0.74935f)]
    [InlineData(1080, 1920, 0.00046f, 0.99907f)]
    public void ViewportIsCentredOnlyOnRelativelyWiderScreens(int width, int height, float x, float w)
    {
        Screen.Width = width;
        Screen.Height = height;
        var world = Start();
        Assert.Equal(x, world.cameraViewportX, 5);
        Assert.Equal(w, world.cameraViewportW, 5);
    }

    [Fact]
    public void StartRecordsTheWorldAndBringsEveryManagerUp()
    {
        // Set to landscape first, so that the portrait found below must come from the start of the
        // world.
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Assert.Null(GameWorld.Get());
        var world = Start(frameRate: 45);
        Assert.Same(world, GameWorld.Get());
        Assert.True(GameWorld.IsStarted());
        Assert.Equal(45, Application.TargetFrameRate);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
        Assert.Equal(Application.PersistentDataPath, Logger.RootPath);
        Assert.True(Singleton<AssetManager>.Exists && Singleton<EventSystem>.Exists && Singleton<InputManager>.Exists
            && Singleton<AudioManager>.Exists && Singleton<GameStateManager>.Exists && Singleton<LuaManager>.Exists
            && Singleton<GuiManager>.Exists && Singleton<TimerManager>.Exists && Singleton<AdsManager>.Exists
            && Singleton<CloudRoomManager>.Exists);
        // The exception among the managers: starting a world does not create this one.
        Assert.False(Singleton<CameraManager>.Exists);
    }

    [Fact]
    public void StoppedWorldHoldsTimersAndEventsUntilTheFlagIsCleared()
    {
        Start();
        var events = EventSystem.Get();
        events.DefineEvent(5, "Five");
        var dispatched = 0;
        events.RegisterEventHandler(5, _ => dispatched++);
        Host.Lua("fired = 0");
        // With 0 as the second argument the timer goes on firing; with 1 it ends after one call. A
        // frame of 1/30 s is longer than the 0.01 s interval, yet the timer fires only once per
        // frame.
        TimerManager.Get().CreateTimer(0.01f, 0, Host.Lua<LuaFunction>("return function() fired = fired + 1 end"));
        GameWorld.Stop();
        events.SendEvent(5);
        Host.Step(3);
        // The event is held, not lost: it goes out in the first frame after the flag is cleared.
        // The timer does not make up for the three stopped frames and fires once.
        Assert.Equal((0, 0.0), (dispatched, Host.Lua<double>("return fired")));
        GameWorld.bStop = false;
        Host.Step();
        Assert.Equal((1, 1.0), (dispatched, Host.Lua<double>("return fired")));
    }

    [Fact]
    public void ScriptErrorInATimerEndsThatFramesTickAndTheTimerStillEnds()
    {
        Start();
        var events = EventSystem.Get();
        events.DefineEvent(5, "Five");
        var dispatched = 0;
        events.RegisterEventHandler(5, _ => dispatched++);
        // The failing call still uses up the timer's single shot, so the id is no longer valid
        // after that frame.
        var id = TimerManager.Get().CreateTimer(0.01f, 1, Host.Lua<LuaFunction>("return function() error('timer failed') end"));
        events.SendEvent(5);
        var (_, stderr) = ConsoleCapture.Run(() => Host.Step());
        Assert.Contains("timer failed", stderr);
        // The event system comes after the timers, so nothing was dispatched in that frame.
        Assert.Equal(0, dispatched);
        Assert.False(GameWorld.bStop);
        Assert.False(TimerManager.Get().IsTimerValid(id));
        // The event stayed in the queue when the tick broke off, and this frame dispatches it.
        Host.Step();
        Assert.Equal(1, dispatched);
        Assert.Null(TimerManager.Get().GetTimerFromId(id));
    }

    [Fact]
    public void DestructionSavesOnceThenTearsEverythingDown()
    {
        var world = Start();
        // Printing needs a working Lua state, so this also shows that the callback runs before
        // LuaManager is torn down.
        GameWorld.OnGameDataHandle = Host.Lua<LuaFunction>("return function() print('saving') end");
        var (stdout, _) = ConsoleCapture.Run(() => EngineObject.DestroyImmediate(world.SceneObject));
        Assert.Equal("saving", stdout.Trim());
        Assert.Null(GameWorld.Get());
        Assert.False(GameWorld.IsStarted());
        Assert.False(Singleton<LuaManager>.Exists || Singleton<EventSystem>.Exists || Singleton<TimerManager>.Exists
            || Singleton<AssetManager>.Exists || Singleton<CloudRoomManager>.Exists);
    }

    [Fact]
    public void FailingDataCallbackEndsTheDestructionThere()
    {
        var world = Start();
        GameWorld.OnGameDataHandle = Host.Lua<LuaFunction>("return function() error('cannot save') end");
        var (_, stderr) = ConsoleCapture.Run(() => EngineObject.DestroyImmediate(world.SceneObject));
        Assert.Contains("cannot save", stderr);
        Assert.False(GameWorld.IsStarted());
        // The error breaks off the destruction before the managers go, although the world no
        // longer counts as started. HostFixture.Reset destroys the managers itself, which covers
        // this case.
        Assert.True(Singleton<LuaManager>.Exists && Singleton<EventSystem>.Exists);
    }

    [Fact]
    public void ScriptThatTearsTheWorldDownFinishesBeforeItsStateCloses()
    {
        var world = Start();
        var (stdout, _) = ConsoleCapture.Run(() =>
        {
            // Clear is called from inside the running chunk. The singleton is gone once the call
            // returns, but the Lua state has to outlive the chunk, or "chunk after" would never
            // print.
            Host.Lua("cs.GameWorld.Get():Clear() print('chunk after')");
            Assert.False(Singleton<LuaManager>.Exists);
            // Brings the managers up again on the same world, to try the same tear-down from
            // within a timer callback.
            world.Initialize();
            TimerManager.Get().CreateTimer(0.01f, 1, Host.Lua<LuaFunction>("return function() cs.GameWorld.Get():Clear() print('timer after') end"));
            Host.Step();
        });
        Assert.Equal(["chunk after", "timer after"], stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.False(LuaCalls.IsRunning);
    }

    /// <summary>
    /// Needs no members: the test only looks at the type of the object that the bridge creates.
    /// </summary>
    private sealed class AnalyticsProbe
    {
    }

    [Fact]
    public void AnalyticsObjectLivesFromStartToTearDown()
    {
        // Ties the Java class name to the probe, so that starting a world can create the object.
        // Without this entry GA stays null and the world starts all the same, as the last lines
        // check.
        JavaBridge.Register(GAManager.ClassName, typeof(AnalyticsProbe));
        try
        {
            var world = Start();
            var ga = GAManager.GA!;
            Assert.IsType<AnalyticsProbe>(ga.Target);
            EngineObject.DestroyImmediate(world.SceneObject);
            Assert.Null(GAManager.GA);
            // The wrapper kept from before loses its target too, so the tear-down releases the
            // object and does more than clear the GA property.
            Assert.Null(ga.Target);
        }
        finally
        {
            // The registration is static: left in place, it would give the Start below, and later
            // tests, an analytics object.
            JavaBridge.Unregister(GAManager.ClassName);
        }
        Start();
        Assert.Null(GAManager.GA);
        Assert.True(Singleton<CloudRoomManager>.Exists);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("failing tear-down")]
    public void WhatTheScriptsSaveOnTheWayOutReachesTheDisk(string way)
    {
        // Each case gets an empty folder, so the file read at the end can only come from this run.
        var folder = Directory.CreateTempSubdirectory("vornfall-save-").FullName;
        var previous = Application.PersistentDataPath;
        Application.PersistentDataPath = folder;
        try
        {
            var world = Start();
            // The script sets the value but never asks for it to be written, so the file has to
            // come from the way out itself.
            var save = Host.Lua<LuaFunction>("return function() Quarn.SavedData.SetInt('launches', 3) end");
            switch (way)
            {
                case "pause":
                    world.onGamePause = save;
                    ConsoleCapture.Run(() => Runtime.Pause(true));
                    break;
                case "quit":
                    world.onGameQuit = save;
                    ConsoleCapture.Run(Runtime.Quit);
                    break;
                default:
                    // The error comes after SetInt: the value must reach the disk even though the
                    // tear-down breaks off.
                    GameWorld.OnGameDataHandle = Host.Lua<LuaFunction>("return function() Quarn.SavedData.SetInt('launches', 3) error('after saving') end");
                    var (_, stderr) = ConsoleCapture.Run(() => EngineObject.DestroyImmediate(world.SceneObject));
                    Assert.Contains("after saving", stderr);
                    break;
            }
            Assert.Contains("\"launches\"", File.ReadAllText(Path.Combine(folder, SavedData.FileName)));
        }
        finally
        {
            // The saved data and the path are static, so both are put back before the folder is
            // deleted.
            SavedData.Reset();
            Application.PersistentDataPath = previous;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void PauseAndQuitReachTheScripts()
    {
        var world = Start();
        world.onGamePause = Host.Lua<LuaFunction>("return function(p) print('pause ' .. tostring(p)) end");
        // select('#', ...) counts the arguments passed, which tells a call with none from a call
        // with nil.
        world.onGameQuit = Host.Lua<LuaFunction>("return function(...) print('quit ' .. select('#', ...)) end");
        var (stdout, _) = ConsoleCapture.Run(() =>
        {
            Runtime.Pause(true);
            Runtime.Pause(false);
            Runtime.Quit();
        });
        Assert.Equal(["pause true", "pause false", "quit 0"], stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void PlatformMessageWithoutTextCallsWithNoArgument()
    {
        var world = Start();
        var first = Host.Lua<LuaFunction>("return function(...) end")!;
        world.onAndroidCallBack = first;
        // Replacing a callback releases the old LuaFunction, so whoever assigned it must not use
        // it afterwards.
        world.onAndroidCallBack = Host.Lua<LuaFunction>("return function(...) print(select('#', ...) .. ':' .. tostring((...))) end");
        Assert.False(first.IsAlive);
        var (stdout, _) = ConsoleCapture.Run(() =>
        {
            // An empty string and null both lead to a call with no argument at all, and only real
            // text is passed on.
            world.OnAndroidCallBack("");
            world.OnAndroidCallBack(null);
            world.OnAndroidCallBack("hello");
        });
        Assert.Equal(["0:nil", "0:nil", "1:hello"], stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        world.onAndroidCallBack = null;
        world.OnAndroidCallBack("nobody listens");
    }

    [Fact]
    public void GameEventsArePublishedAndDefinedOnce()
    {
        var world = new SceneObject("World").AddComponent<VornGameWorld>();
        // The missing entry script reports an error in this frame; the capture keeps it out of the
        // test output.
        ConsoleCapture.Run(() => Host.Step());
        var ids = Host.Lua<LuaTable>("ids = {} return ids")!;
        world.RegisterGameEvent(ids);
        // The second call must change nothing, neither the names nor the highest id.
        world.RegisterGameEvent(ids);
        // The position in the array is the expected id. The base events take 0 to 4 and the game's
        // own carry on from 5, so Count, which is defined as an event too, is the highest at 8.
        var names = new[] { "BaseInvalid", "GameStateChanged", "NormalLog", "ErrorLog", "BaseCount", "Invalid", "PreloadProgressChanged", "PreloadDone", "Count" };
        for (var i = 0; i < names.Length; i++)
        {
            Assert.Equal((double)i, Host.Lua<double>($"return ids.{names[i]}"));
            Assert.Equal(names[i], EventSystem.Get().GetEventName(i));
        }
        Assert.Equal(8, EventSystem.Get().CurrentMaxEventID);
    }

    [Fact]
    public void MissingEntryScriptStopsTheStartedWorld()
    {
        new SceneObject("World").AddComponent<VornGameWorld>();
        var (_, stderr) = ConsoleCapture.Run(() => Host.Step());
        Assert.Contains("InitializeGame.lua", stderr);
        // Started and stopped are separate: the world stays up with its flag set.
        Assert.True(GameWorld.IsStarted());
        Assert.True(GameWorld.bStop);
    }

    [Fact]
    public void AnErrorEnteringAStateEndsOnlyThatFramesTickAndTheSwitchIsTriedAgainInTheNext()
    {
        Start();
        var events = EventSystem.Get();
        events.DefineEvent((int)EEventID.GameStateChanged, nameof(EEventID.GameStateChanged));
        // The state fails its first enter and accepts the second. Event id 1 in the chunk is
        // GameStateChanged, which is defined above because handlers and sends for undefined ids
        // come to nothing.
        Host.Lua("""
            fired, enters, changed = 0, 0, ''
            cs.TimerManager.Get():CreateTimer(0.01, 0, function() fired = fired + 1 end)
            cs.EventSystem.Get():RegisterEventHandler(1, function(self, from, to) changed = changed .. from .. '>' .. to end, {})
            local play = {}
            function play:GetName() return 'Play' end
            function play:OnLeaveState() return true end
            function play:Tick() end
            function play:OnEnterState(previous)
                enters = enters + 1
                if enters == 1 then error('the round did not start') end
                return true
            end
            cs.GameStateManager.Get():RegisterScriptState(play)
            cs.GameStateManager.Get():SetCurrentState('Play')
            """);
        var (_, stderr) = ConsoleCapture.Run(() => Host.Step());
        Assert.Single(stderr.Split('\n'), l => l.Contains("the round did not start", StringComparison.Ordinal));
        // The timers come after the game states: nothing of theirs ran in that frame; the world is not stopped.
        Assert.Equal((1.0, 0.0), (Host.Lua<double>("return enters"), Host.Lua<double>("return fired")));
        Assert.False(GameWorld.bStop);
        Assert.Equal("", GameStateManager.Get().GetCurrentState());
        Host.Step();
        Assert.Equal("Play", GameStateManager.Get().GetCurrentState());
        // The second frame goes through whole: the enter succeeds, the timer fires for the first
        // time and the change event is dispatched. No state came before, so the part ahead of ">"
        // is empty.
        Assert.Equal((2.0, 1.0, ">Play"), (Host.Lua<double>("return enters"), Host.Lua<double>("return fired"), Host.Lua<string>("return changed")));
        Host.Step(2);
        Assert.Equal(3.0, Host.Lua<double>("return fired"));
    }
}
