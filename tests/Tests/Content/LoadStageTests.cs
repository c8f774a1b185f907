/*
 * Checks that asynchronous asset loads keep working with the frame loop's stages, both after
 * Runtime.Reset has cleared them and when stage work itself starts loads.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Content;

public class LoadStageTests
{
    private const string Button = "Assets/Media/UI/Button.png";

    [Fact]
    public void LoadsStillFinishAfterTheRuntimeForgetsItsStages()
    {
        using var fx = ContentFixture.Packed();
        var ui = ContentBundle.Open(fx.BundlePath("media/ui.bundle"))!;
        var first = ui.LoadAssetAsync(Button, typeof(Texture));
        ContentFixture.StepUntil(() => first.IsDone);
        for (var i = 0; i < 5; i++)
            Runtime.Step(1 / 30f);

        // The bundle stays open across the reset, so the next load must get itself processed by
        // the frame loop again.
        Runtime.Reset();
        var second = ui.LoadAssetAsync(Button, typeof(Sprite));

        ContentFixture.StepUntil(() => second.IsDone);
        Assert.IsType<Sprite>(second.Asset);
    }

    [Fact]
    public void StartingALoadInsideTheStageSkipsNoOtherStageWork()
    {
        using var fx = ContentFixture.Packed();
        var ui = ContentBundle.Open(fx.BundlePath("media/ui.bundle"))!;
        // The load stage's own work comes first; the work below starts loads from behind it.
        ui.LoadAssetAsync(Button, null);
        var runsAfter = 0;
        Runtime.AddStage(FrameStage.Loads, () => ui.LoadAssetAsync(Button, null));
        // Counts frames from behind the work that starts loads; ten steps must give exactly ten
        // runs, so none is skipped or repeated.
        Runtime.AddStage(FrameStage.Loads, () => runsAfter++);

        for (var i = 0; i < 10; i++)
            Runtime.Step(1 / 30f);

        Assert.Equal(10, runsAfter);
    }
}
