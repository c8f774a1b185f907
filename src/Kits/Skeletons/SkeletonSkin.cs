using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Named attachments for slots, keyed by slot index and attachment name.</summary>
[Script]
public sealed class SkeletonSkin
{
    private readonly Dictionary<(int Slot, string Name), SkinPart> _parts = [];

    [Script]
    public SkeletonSkin(string name) => Name = name;

    [Script] public string Name { get; }

    public int Count => _parts.Count;

    public IEnumerable<KeyValuePair<(int Slot, string Name), SkinPart>> Entries => _parts;

    [Script]
    public void SetAttachment(int slot, string name, SkinPart part) => _parts[(slot, name)] = part;

    [Script]
    public SkinPart? GetAttachment(int slot, string name) => _parts.GetValueOrDefault((slot, name));

    [Script]
    public void RemoveAttachment(int slot, string name) => _parts.Remove((slot, name));

    [Script]
    public void Clear() => _parts.Clear();

    /// <summary>Adds every entry of <paramref name="other"/>, replacing those with the same slot and name.</summary>
    [Script]
    public void AddSkin(SkeletonSkin other)
    {
        foreach (var (key, part) in other._parts)
            _parts[key] = part;
    }
}
