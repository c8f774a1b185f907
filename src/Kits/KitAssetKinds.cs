using Quarn;
using VornFall.Kits.Gestures;

namespace VornFall.Kits;

/// <summary>
/// The content kinds of the kits. The host calls <see cref="Register"/> once at start, before it loads content,
/// and the packer before it packs; calling it again does no harm.
/// </summary>
public static class KitAssetKinds
{
    public static void Register()
        => AssetKinds.Register<GestureTemplate>(".gesture", "GestureTemplate", GestureTemplateReader.Read);
}
