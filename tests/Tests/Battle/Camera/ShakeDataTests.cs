/*
 * Checks what a shake template's key lists become once its object is created: each test packs its
 * own template with ShakeContent, creates it through AssetManager and reads the component's
 * durations and curves.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.Battle.Camera;

public sealed class ShakeDataTests
{
    private const string Case = "Battle/Shake/Case.prefab";

    /// <summary>The durations after waking, from a template that also sets 0.3 and 0.2 itself.</summary>
    [Theory]
    [InlineData(""" "posXKeys": [[0, 0], [0.4, 1]], "posYKeys": [[0, 0], [0.1, 1]], """, 0.4f, 0.1f, 0.4f)]
    [InlineData(""" "posYKeys": [], """, 0.3f, 0.2f, 0.3f)]
    [InlineData(""" "posXKeys": [[0, 5]], "posYKeys": [[0, 0], [0.6, 1, 2]], """, 0.3f, 0.6f, 0.6f)]
    public void ALastKeyAfterZeroSetsTheDuration(string keys, float durationX, float durationY, float duration)
    {
        using var content = new ShakeContent((Case, $$"""{ {{keys}} "durationX": 0.3, "durationY": 0.2, "duration": 9 }"""));
        var handle = AssetManager.Get().CreateObject(Case, typeof(SceneObject), true, false);
        var data = handle.gameObject!.GetComponent<ShakeCameraData>()!;
        // The template's duration of 9 gives way to the longer axis. In the third row x has only a
        // key at time 0 and keeps 0.3, y takes 0.6 from its last key, and the whole lasts 0.6.
        Assert.Equal((durationX, durationY, duration), (data.durationX, data.durationY, data.duration));
    }

    [Fact]
    public void KeysOutOfOrderAreLoggedAndLeaveNoCurve()
    {
        using var content = new ShakeContent((Case, """{ "posXKeys": [[0.5, 1], [0.1, 0]], "durationX": 0.3 }"""));
        using var log = new HostContent.LogCapture();
        var handle = AssetManager.Get().CreateObject(Case, typeof(SceneObject), true, false);
        var data = handle.gameObject!.GetComponent<ShakeCameraData>()!;
        Assert.Null(data.posXCurve);
        // Rejected keys leave the duration alone: it is neither 0.5 nor 0.1.
        Assert.Equal(0.3f, data.durationX);
        Assert.Single(log.Errors, e => e.StartsWith("震屏数据 Case 的 posXKeys 无效", StringComparison.Ordinal));
    }
}
