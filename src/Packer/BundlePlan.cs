using System.Security.Cryptography;

namespace VornFall.Packer;

/// <summary>
/// One bundle to write: its files, the bundles its content refers to, and a hash of everything its bytes
/// depend on, so an unchanged bundle is neither rebuilt nor rewritten.
/// </summary>
internal sealed class BundlePlan
{
    // Part of every input hash with the registered kinds: a change of the output format or of the kinds rebuilds everything.
    private const string FormatStamp = "bundle-v1";

    private BundlePlan(string name, bool isBuiltin, List<SourceFile> files, SortedSet<string> dependencies, string inputHash)
    {
        Name = name;
        IsBuiltin = isBuiltin;
        Files = files;
        Dependencies = dependencies;
        InputHash = inputHash;
    }

    public string Name { get; }

    public bool IsBuiltin { get; }

    public List<SourceFile> Files { get; }

    /// <summary>Bundles that this bundle's content refers to, itself excluded.</summary>
    public SortedSet<string> Dependencies { get; }

    public string InputHash { get; }

    /// <summary>Reads the files, checks templates and registered kinds with their references, and works out the dependencies.</summary>
    public static BundlePlan Create(SourceTree tree, string name, bool isBuiltin, List<SourceFile> files)
    {
        var dependencies = new SortedSet<string>(StringComparer.Ordinal);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(System.Text.Encoding.UTF8.GetBytes($"{FormatStamp} {string.Join(' ', Quarn.AssetKinds.Extensions)}\n{name}\n"));
        foreach (var f in files)
        {
            var bytes = File.ReadAllBytes(f.FullPath);
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes($"{f.RelativePath}\n{bytes.Length}\n"));
            hash.AppendData(bytes);
            if (EntryBuilder.IsTemplate(f))
                dependencies.UnionWith(References.BundlesOf(tree, f, bytes));
            else if (KindCheck.IsRegistered(f))
                dependencies.UnionWith(tree.Kinds.BundlesOf(f));
        }
        dependencies.Remove(name);
        return new BundlePlan(name, isBuiltin, files, dependencies, Convert.ToHexString(hash.GetHashAndReset()));
    }
}
