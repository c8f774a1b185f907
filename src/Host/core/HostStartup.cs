/*
 * Ties the type names used in scenes and templates to component classes, in one pass of Register
 * calls. Single components are listed here one by one, while timeline events, interface, list and
 * recycling types are handed to the Register methods of their own classes.
 */
using Quarn;

namespace cs;

/// <summary>What the player calls before the start scene loads.</summary>
public static class HostStartup
{
    /// <summary>Lets scenes and templates name the host's components, and bundles load the kits' file kinds.</summary>
    public static void RegisterTypes()
    {
        VornFall.Kits.KitAssetKinds.Register();
        // nameof gives the bare class name, here "VornGameWorld", so renaming the class also
        // changes the name scenes must use.
        ComponentTypes.Register<VornGameWorld>(nameof(VornGameWorld));
        ComponentTypes.Register<GameCenter>(nameof(GameCenter));
        ComponentTypes.Register<QuarnAdsHelper>(nameof(QuarnAdsHelper));
        // A literal keeps the namespace in front, which nameof would drop, and it stays
        // "cs.GameWorld" if the class is renamed.
        ComponentTypes.Register<GameWorld>("cs.GameWorld");
        ComponentTypes.Register<ShakeCameraData>("cs.ShakeCameraData");
        ComponentTypes.Register<ShakeCamera>("cs.ShakeCamera");
        ComponentTypes.Register<DisTinguish>("cs.DisTinguish");
        ComponentTypes.Register<ParticleSystemController>("cs.ParticleSystemController");
        ComponentTypes.Register<ParticleSystemExtra>("cs.ParticleSystemExtra");
        ComponentTypes.Register<EffectAnimatorListener>(nameof(EffectAnimatorListener));
        ComponentTypes.Register<SceneAnimationListener>(nameof(SceneAnimationListener));
        ComponentTypes.Register<GameEntityClickEvent>(nameof(GameEntityClickEvent));
        ComponentTypes.Register<RectSize>(nameof(RectSize));
        ComponentTypes.Register<PointCloudRegognizer>(nameof(PointCloudRegognizer));
        ComponentTypes.Register<PointCloudDrawing>(nameof(PointCloudDrawing));
        ComponentTypes.Register<GameGestureRecognizer>(nameof(GameGestureRecognizer));
        TimelineEventTypes.Register();
        GuiDataTypes.Register();
        GuiTypes.Register();
        ListTypes.Register();
        RecyclingTypes.Register();
    }
}
