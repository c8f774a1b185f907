/*
 * Loads bundles and hands their assets to callbacks, starting with the manifest. LoadAsset queues
 * a request under its bundle's path and starts one OnLoadAsset routine for that path; the routine
 * has OnLoadAssetBundle fetch the bundle and its dependencies, then serves the queue in order. A
 * key in m_LoadRequests also marks its path as being worked on, so it must be removed on each way
 * out that ends the work. Before the manifest has arrived, dependencies are not followed and a
 * bundle name without a folder cannot be found.
 */
using System.Collections;
using Quarn;

namespace HotUpdate;

public sealed partial class HotUpdateManager
{
    private string m_BaseDownloadingURL = "";
    private string[] m_AllManifest = [];
    private BundleManifest? m_AssetBundleManifest;
    /// <summary>
    /// Bundle path to the paths it depends on; a bundle without dependencies has no entry.
    /// </summary>
    private readonly Dictionary<string, string[]> m_Dependencies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetBundleInfo> m_LoadedAssetBundles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<LoadAssetRequest>> m_LoadRequests = new(StringComparer.Ordinal);

    /// <summary>The manifest the bundle loader loaded; null until then.</summary>
    public BundleManifest? LoadedManifest => m_AssetBundleManifest;

    /// <summary>Loads a bundle manifest through the bundle loader; the component then removes itself.</summary>
    [Script]
    public void LoadAssetBundleManifest(string manifestName)
    {
        // Set before LoadAsset, because a started routine runs its first step at once and may
        // build its download address from this.
        m_BaseDownloadingURL = Utils.GetRelativePath();
        LoadAsset(manifestName, [BundleManifest.AssetName], typeof(BundleManifest), _OnManifestLoaded);
    }

    /// <summary>Asks a bundle for assets; requests for a bundle already being loaded join its list.</summary>
    public void LoadAsset(string abName, string[] assetNames, Type assetType, Action<EngineObject?[]> action)
    {
        var path = GetRealAssetPath(abName);
        // A name that cannot be resolved is only logged; the callback is not called.
        if (path is null)
        {
            cs.Logger.Error("OnLoadAsset--->>>{0}", abName);
            return;
        }
        var request = new LoadAssetRequest { assetType = assetType, assetNames = assetNames, sharpFunc = action };
        if (m_LoadRequests.TryGetValue(path, out var requests))
        {
            requests.Add(request);
            return;
        }
        // Stored before the routine starts, so that the queue is there when its first step looks
        // for it.
        m_LoadRequests[path] = [request];
        StartRoutine(OnLoadAsset(path, assetType));
    }

    /// <summary>The manifest's own name unchanged; else the lower-cased bundle name, found in the manifest when it has no folder.</summary>
    public string? GetRealAssetPath(string abName)
    {
        if (abName == Utils.PlatformFolder)
            return abName;
        var name = abName.ToLowerInvariant();
        if (!name.EndsWith(cs.AppConst.ExtName, StringComparison.Ordinal))
            name += cs.AppConst.ExtName;
        if (name.Contains('/'))
            return name;
        // "Main" becomes "main" plus ExtName and matches an entry such as "ui/main" plus ExtName,
        // whose full path is returned. An entry without a slash is compared whole, as LastIndexOf
        // gives -1 and the slice starts at 0. No match gives null.
        return m_AllManifest.FirstOrDefault(m => m[(m.LastIndexOf('/') + 1)..] == name);
    }

    /// <summary>
    /// Gives the bundle only when it and all its recorded dependencies are loaded, so null can also
    /// mean that just a dependency is missing.
    /// </summary>
    private AssetBundleInfo? GetLoadedAssetBundle(string abName)
    {
        if (!m_LoadedAssetBundles.TryGetValue(abName, out var info))
            return null;
        if (m_Dependencies.TryGetValue(abName, out var dependencies) && dependencies.Any(d => !m_LoadedAssetBundles.ContainsKey(d)))
            return null;
        return info;
    }

    private IEnumerator OnLoadAsset(string abName, Type type)
    {
        if (GetLoadedAssetBundle(abName) is null)
        {
            // Steps the inner routine by hand and passes its waits on, so the check below runs
            // only after the load has ended.
            var load = OnLoadAssetBundle(abName, type);
            while (load.MoveNext())
                yield return load.Current;
        }
        var info = GetLoadedAssetBundle(abName);
        if (info is null)
        {
            // Frees the path so that a later LoadAsset can try again; the queued callbacks are
            // dropped uncalled.
            m_LoadRequests.Remove(abName);
            cs.Logger.Error("OnLoadAsset--->>>{0}", abName);
            yield break;
        }
        if (!m_LoadRequests.TryGetValue(abName, out var requests))
            yield break;
        // By position: a callback may ask this bundle for more.
        for (var i = 0; i < requests.Count; i++)
        {
            var request = requests[i];
            // Slot n belongs to assetNames[n], whatever the load returned.
            var results = new EngineObject?[request.assetNames.Length];
            for (var n = 0; n < results.Length; n++)
            {
                var load = info.m_AssetBundle.LoadAssetAsync(request.assetNames[n], request.assetType);
                yield return load;
                results[n] = load.Asset;
            }
            request.sharpFunc?.Invoke(results);
            request.sharpFunc = null;
            // Counted once a request, not once an asset: a request for three names adds 1.
            info.m_ReferencedCount++;
        }
        // Removed only after the loop, so requests made during its waits still join this queue;
        // later ones start a new routine that finds the bundle loaded.
        m_LoadRequests.Remove(abName);
    }

    private IEnumerator OnLoadAssetBundle(string abName, Type type)
    {
        if (type != typeof(BundleManifest) && m_AssetBundleManifest is not null)
        {
            var dependencies = m_AssetBundleManifest.GetAllDependencies(abName);
            if (dependencies.Length > 0)
            {
                // Recorded before the dependencies load, so that GetLoadedAssetBundle holds the
                // bundle back until they are all present.
                m_Dependencies[abName] = dependencies;
                foreach (var dependency in dependencies)
                {
                    if (m_LoadedAssetBundles.TryGetValue(dependency, out var loaded))
                        loaded.m_ReferencedCount++;
                    else if (!m_LoadRequests.ContainsKey(dependency))
                    {
                        // Recurses, so a dependency is entered in m_LoadedAssetBundles the same
                        // way as the bundle that needs it.
                        var load = OnLoadAssetBundle(dependency, type);
                        while (load.MoveNext())
                            yield return load.Current;
                    }
                }
            }
        }
        // The asset manager may hold this bundle open already; it is the same file.
        var bundle = ContentBundle.FindOpen(abName);
        if (bundle is null)
        {
            // The manifest carries no hashes, so nothing keys the cache and each bundle is fetched.
            var download = BundleDownload.Load(m_BaseDownloadingURL + abName, null);
            yield return download;
            bundle = download.Bundle;
        }
        // A failed fetch leaves no entry, which is how OnLoadAsset learns of it.
        if (bundle is not null)
            m_LoadedAssetBundles[abName] = new AssetBundleInfo(bundle);
        cs.Logger.LogEx(ModuleName, "ab包资源-------------------->{0}加载完成", abName);
    }

    private void _OnManifestLoaded(EngineObject?[] a_assets)
    {
        if (a_assets.Length > 0 && a_assets[0] is BundleManifest manifest)
        {
            m_AssetBundleManifest = manifest;
            m_AllManifest = manifest.GetAllBundles();
        }
        cs.Logger.LogEx(ModuleName, "资源加载完成");
        // OnUpdate sees this flag and removes the component.
        isUpdateComplete = true;
    }
}
