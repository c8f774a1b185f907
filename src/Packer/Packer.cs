/*
 * Runs a whole pack, or tells whether one is needed. Pack scans the source, makes a plan per
 * bundle and compares each with the last pack's state and the file on disk. Bundles that differ
 * are built in memory, and writing starts once all of them and the manifest are ready. IsStale
 * takes the same route through scan, plans and manifest hash, but writes nothing.
 */
using Quarn;
using VornFall.Kits;

namespace VornFall.Packer;

/// <summary>
/// Packs a content source folder ("Media", optional "Resources") into bundles under OUT/Android: one bundle
/// per folder that holds files, the manifest bundle "Android" and the built-in bundle. Same input, same bytes;
/// only bundles whose inputs changed are rebuilt. A bad source fails the pack before anything is written.
/// </summary>
public static class Packer
{
    /// <summary>Packs; throws <see cref="PackException"/> naming the bad file, place and cause. Returns the files written.</summary>
    public static IReadOnlyList<string> Pack(string sourceDir, string outDir)
    {
        // Must come before the plans: the registered kinds decide how files are checked, and their
        // extensions are part of every input hash.
        KitAssetKinds.Register();
        var tree = SourceTree.Scan(sourceDir);
        var plans = Plan(tree);
        var state = PackState.Read(outDir);
        // Starts empty and gains a record for each bundle of this pack, rebuilt or not, so
        // RemoveGone can tell what is no longer made.
        var next = new PackState();
        var pending = new List<(string Path, byte[] Bytes)>();
        foreach (var plan in plans)
        {
            var relative = RelativePath(plan.Name);
            if (state.IsCurrent(outDir, relative, plan.InputHash))
            {
                next.Outputs[relative] = state.Outputs[relative];
                continue;
            }
            var bytes = EntryBuilder.Build(tree, plan);
            next.Outputs[relative] = new PackState.Record(plan.InputHash, Crc32.Compute(bytes));
            pending.Add((relative, bytes));
        }
        AddManifest(plans, outDir, state, next, pending);
        foreach (var (path, bytes) in pending)
            AtomicFile.Write(Path.Combine(outDir, path), bytes);
        RemoveGone(outDir, state, next);
        // Written after the bundles: if the pack stops earlier, the old records still carry the
        // old input hashes, and the changed bundles are built again next time.
        next.Write(outDir);
        UpdateLists.Write(sourceDir, outDir);
        // Names only the bundles written by this run; unchanged and deleted ones, the state and
        // the update lists are not among them.
        return [.. pending.Select(p => p.Path)];
    }

    /// <summary>True when packing would change OUT, or the source cannot be packed.</summary>
    public static bool IsStale(string sourceDir, string outDir)
    {
        KitAssetKinds.Register();
        try
        {
            var plans = Plan(SourceTree.Scan(sourceDir));
            var state = PackState.Read(outDir);
            var manifest = Manifest(plans);
            // The count finds bundles that should go: three plans and the manifest make 4 outputs,
            // so a fifth record belongs to a bundle the source no longer has.
            return plans.Any(p => !state.IsCurrent(outDir, RelativePath(p.Name), p.InputHash))
                || !state.IsCurrent(outDir, RelativePath(BundleFormat.ManifestBundleName), ManifestHash(manifest))
                || state.Outputs.Count != plans.Count + 1
                || !UpdateLists.AreCurrent(sourceDir, outDir);
        }
        catch (PackException)
        {
            return true;
        }
    }

    private static List<BundlePlan> Plan(SourceTree tree)
    {
        var plans = tree.Bundles().Select(b => BundlePlan.Create(tree, b.Key, false, b.Value)).ToList();
        if (tree.Resources.Count > 0)
            plans.Add(BundlePlan.Create(tree, BundleFormat.BuiltinBundleName, true, tree.Resources));
        return plans;
    }

    /// <summary>
    /// The manifest has no plan, so the hash of its own JSON serves as its input hash. Editing an
    /// image without changing bundle names or references leaves it current.
    /// </summary>
    private static void AddManifest(List<BundlePlan> plans, string outDir, PackState state, PackState next, List<(string, byte[])> pending)
    {
        var manifest = Manifest(plans);
        var relative = RelativePath(BundleFormat.ManifestBundleName);
        var hash = ManifestHash(manifest);
        if (state.IsCurrent(outDir, relative, hash))
        {
            next.Outputs[relative] = state.Outputs[relative];
            return;
        }
        var writer = new BundleWriter(BundleFormat.ManifestBundleName, []);
        writer.Add(BundleManifest.AssetName, BundleEntryKind.Manifest, manifest.ToJson());
        var bytes = writer.ToBytes();
        next.Outputs[relative] = new PackState.Record(hash, Crc32.Compute(bytes));
        pending.Add((relative, bytes));
    }

    // Media bundles with every bundle they reach through references, direct or not.
    private static BundleManifest Manifest(List<BundlePlan> plans)
    {
        var direct = plans.Where(p => !p.IsBuiltin).ToDictionary(p => p.Name, p => p.Dependencies);
        return new BundleManifest(direct.Keys.Select(name => KeyValuePair.Create(name, Closure(direct, name))));
    }

    /// <summary>
    /// Walks the references with a stack. With A to B, B to C and C to A, the result for A is B and
    /// C: A itself is skipped, and a bundle already seen is not pushed again, which ends cycles.
    /// </summary>
    private static string[] Closure(Dictionary<string, SortedSet<string>> direct, string name)
    {
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        var stack = new Stack<string>([name]);
        while (stack.TryPop(out var n))
        {
            // A dependency without an entry here, such as the built-in bundle, is listed but leads
            // no further.
            foreach (var d in direct.GetValueOrDefault(n) ?? [])
            {
                if (d != name && seen.Add(d))
                    stack.Push(d);
            }
        }
        return [.. seen];
    }

    private static string ManifestHash(BundleManifest manifest) => Crc32.Compute(manifest.ToJson()).ToString("X8");

    private static string RelativePath(string bundleName) => $"{BundleFormat.PlatformFolder}/{bundleName}";

    private static void RemoveGone(string outDir, PackState state, PackState next)
    {
        // Only files recorded by the last pack are deleted, so other files in the output folder
        // stay.
        foreach (var gone in state.Outputs.Keys.Except(next.Outputs.Keys))
            File.Delete(Path.Combine(outDir, gone));
    }
}
