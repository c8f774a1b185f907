using System.Runtime.CompilerServices;
using Quarn;
using VornFall.Kits.Gestures;
using VornFall.Kits.Skeletons;

namespace VornFall.Kits;

/// <summary>
/// The content kinds of the kits: gesture templates and skeletons. They are registered when this assembly
/// loads; the host calls <see cref="Register"/> at start so that they are in place before any bundle loads,
/// whichever kit type is touched first. Calling it again does no harm.
/// </summary>
public static class KitAssetKinds
{
    [ModuleInitializer]
    public static void Register()
    {
        AssetKinds.Register<GestureTemplate>(".gesture", "GestureTemplate", GestureTemplateReader.Read);
        AssetKinds.Register<SkeletonAsset>(".skel.json", "SkeletonAsset", SkeletonReader.Read);
    }
}
