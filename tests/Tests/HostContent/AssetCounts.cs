using System.Collections;
using System.Reflection;
using cs;
using Quarn;

namespace VornFall.Tests.HostContent;

/// <summary>
/// What the asset manager holds, for tests and soak gauges: the references handles hold on shared assets, the
/// handles parked in their pools, the handles still polled, and the pool root. The game has no use for these
/// figures, so the manager does not offer them; they are read from the fields it keeps them in.
/// </summary>
internal static class AssetCounts
{
    /// <summary>The parent of parked pooled objects, once one has been parked.</summary>
    public static SceneObject? PoolRoot => SceneObject.Find("DefaultPool");

    /// <summary>References handles hold on shared assets now, over all assets; parked handles hold theirs too.</summary>
    public static int HeldReferences => Values<AssetDesc>("m_dictAssetDescs").Sum(d => d.RefCount);

    /// <summary>Handles parked in their pools.</summary>
    public static int ParkedHandles => Values<ObjectPool<AssetObj>>("m_dictAssetObjPool").Sum(p => p.CountInactive);

    /// <summary>Handles the manager still polls each frame.</summary>
    public static int LoadingHandles
    {
        get
        {
            var list = Field("m_listLoadingObjs");
            return (int)list.GetType().GetProperty("Count")!.GetValue(list)!;
        }
    }

    private static IEnumerable<T> Values<T>(string name) => ((IDictionary)Field(name)).Values.Cast<T>();

    private static object Field(string name)
        => typeof(AssetManager).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(AssetManager.Get())
            ?? throw new InvalidOperationException($"the asset manager keeps no {name}");
}
