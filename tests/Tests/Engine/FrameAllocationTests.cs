/*
 * Checks that a frame allocates no managed memory once the engine is warm, with two cameras, 200
 * sprites, routines and pointer input at work. Frames feeds one pointer event and steps the
 * engine, while a Spinner on each sprite's object supplies update, late update and routine work.
 * The byte counter covers the calling thread only, so allocation on other threads would not show.
 */
using System.Collections;
using Quarn;
using Xunit;

namespace VornFall.Tests.Engine;

public class FrameAllocationTests
{
    public FrameAllocationTests() => EngineFixture.Reset();

    [Fact]
    public void AWarmFrameAllocatesNothing()
    {
        CameraTests.MakeCamera(768, 1366, 6.83f, new Rect(0.1f, 0, 0.8f, 1));
        CameraTests.MakeCamera(768, 1366, 6.83f, new Rect(0, 0, 1, 1)).Depth = 1;
        var texture = new Texture(8, 8, new byte[256]);
        for (var i = 0; i < 200; i++)
        {
            var obj = new SceneObject($"S{i}");
            // The differing cycles of position and order leave the sorter ties in order at several
            // distances.
            obj.Transform.Position = new Vector3(i % 7, i % 5, i % 3);
            var r = obj.AddComponent<SpriteRenderer>();
            // Even sprites share a texture and odd ones get their own, so there are both equal and
            // differing states to batch.
            r.Sprite = EngineFixture.Sprite(texture: i % 2 == 0 ? texture : null, width: 8, height: 8);
            r.SortingOrder = i % 4;
            obj.AddComponent<Spinner>();
        }
        // Buffers that grow and work done only once get ten frames to settle; without them the
        // first measured frames would count that too.
        Frames(10);

        // Frame by frame, so that a failure says which frames allocated.
        var perFrame = new long[30];
        for (var i = 0; i < perFrame.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Passing i keeps presses and releases alternating; starting from 0 each time would
            // send only presses.
            Frames(1, i);
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(perFrame.All(b => b == 0), "bytes by frame: " + string.Join(" ", perFrame));
        // Two cameras alone give two View commands, so more than two proves that sprites were
        // drawn and the zero was not won by an empty frame.
        Assert.True(Runtime.DrawList.Commands.Count > 2);
    }

    private static void Frames(int count, int first = 0)
    {
        for (var i = first; i < first + count; i++)
        {
            Input.Enqueue(new PointerEvent(i % 2 == 0 ? PointerEventKind.Down : PointerEventKind.Up, 0, i, i));
            Runtime.Step(1 / 30f);
        }
    }

    /// <summary>Turns, moves by routine and waits: the kinds of work a frame does.</summary>
    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Shared by all spinners, because a new wait at each yield would itself allocate.
        /// </summary>
        private static readonly WaitSeconds s_pause = new(0.05f);

        protected override void OnStart() => StartRoutine(Bob());

        protected override void OnUpdate() => Transform.LocalEulerAngles = new Vector3(0, 0, Time.TimeSinceStart * 90);

        protected override void OnLateUpdate() => Transform.LocalScale = Vector3.one;

        private IEnumerator Bob()
        {
            // Never ends, so the routine started in OnStart during the warm-up keeps running
            // through the measured frames with no new enumerator.
            while (true)
            {
                Transform.LocalPosition += new Vector3(0, 0.01f, 0);
                yield return s_pause;
                yield return null;
                yield return WaitFrameEnd.Instance;
            }
        }
    }
}
