/*
 * Plays effects through the holder with and without a scene camera and checks where the created
 * objects stand under Owner. Positions and scales go in as integers in thousandths. A particle
 * effect takes its position as local to Owner, while a skeleton's x and y are a viewport point
 * that the camera turns into a world position.
 */
using Quarn;
using VornFall.Tests.Battle.Effect;
using Xunit;
using V3 = global::Vector3Int;

namespace VornFall.Tests.Battle.Scene;

/// <summary>The holder's plays that need the scene's camera.</summary>
public sealed class ScenePlayTests : EffectHolderFixture
{
    /// <summary>
    /// The screen size is set before the camera is made, and the camera's x and y are zero, so the
    /// viewport's centre is the world origin in x and y.
    /// </summary>
    private static Quarn.Camera MakeCamera()
    {
        Screen.Width = 768;
        Screen.Height = 1366;
        var camera = new SceneObject("Camera").AddComponent<Quarn.Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    [Fact]
    public void WithoutASceneCamera_NothingPlays()
    {
        // An id of 0 means that nothing was played; the child count confirms that no object was
        // left under Owner.
        Assert.Equal(0, Holder.PlayScenePar(EffectContent.Burst, V3.zero, s_one, false, 0));
        Holder.Initialize(new SceneBase(), Owner);
        Assert.Equal(0, Holder.PlaySceneSkeleton(EffectContent.Pop, "spin", V3.zero, s_one, false, 0));
        Assert.Equal(0, Owner.ChildCount);
    }

    [Fact]
    public void ScenePar_IsPlacedAsPlayParPlacesIt()
    {
        Holder.Initialize(new SceneBase { sceneCamera = MakeCamera() }, Owner);
        var id = Holder.PlayScenePar(EffectContent.Burst, new V3(1500, -250, 0), new V3(2000, 2000, 1000), false, 0);
        var obj = ((EffectPar)Holder.GetEffectByGUID(id)!).gameObject!;
        Assert.Same(Owner, obj.Transform.Parent);
        // 1500 and -250 become 1.5 and -0.25 with no viewport conversion, though a camera is
        // present.
        Assert.Equal(new Vector3(1.5f, -0.25f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), obj.Transform.LocalScale);
    }

    [Fact]
    public void SceneSkeleton_StandsAtAViewportPointOfTheCamera()
    {
        Holder.Initialize(new SceneBase { sceneCamera = MakeCamera() }, Owner);
        // Moving Owner off the origin tells world from local placement: the centre at world (0, 0)
        // must read (-2, -1) locally.
        Owner.Position = new Vector3(2, 1, 0);
        // The viewport's centre is the camera's own x and y; z is taken as given.
        var id = Holder.PlaySceneSkeleton(EffectContent.Pop, "spin", new V3(500, 500, 300), s_one, false, 0);
        var rec = (EffectSkeleton)Holder.GetEffectByGUID(id)!;
        var local = rec.gameObject!.Transform.LocalPosition;
        Assert.Equal(-2f, local.x, 4);
        Assert.Equal(-1f, local.y, 4);
        Assert.Equal(0.3f, local.z, 4);
        Assert.Equal(1500, rec.life);
    }
}
