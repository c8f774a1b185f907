using Quarn;

namespace VornFall.Kits.Skeletons;

/// <summary>Named attachments for slots, keyed by slot index and attachment name.</summary>
[Script]
public sealed class SkeletonSkin
{
    private readonly Dictionary<(int Slot, string Name), SkinPart> _parts = [];

    /// <summary>An empty skin named <paramref name="name"/>.</summary>
    [Script]
    public SkeletonSkin(string name) => Name = name;

    /// <summary>The skin's name.</summary>
    [Script] public string Name { get; }

    public int Count => _parts.Count;

    public IEnumerable<KeyValuePair<(int Slot, string Name), SkinPart>> Entries => _parts;

    /// <summary>Puts <paramref name="part"/> in slot <paramref name="slot"/> under <paramref name="name"/>.</summary>
    [Script]
    public void SetAttachment(int slot, string name, SkinPart part) => _parts[(slot, name)] = part;

    /// <summary>
    /// The picture in slot <paramref name="slot"/> under <paramref name="name"/>, or <see langword="null"/>.
    /// </summary>
    [Script]
    public SkinPart? GetAttachment(int slot, string name) => _parts.GetValueOrDefault((slot, name));

    /// <summary>Takes the picture in slot <paramref name="slot"/> under <paramref name="name"/> out.</summary>
    [Script]
    public void RemoveAttachment(int slot, string name) => _parts.Remove((slot, name));

    /// <summary>Takes every picture out.</summary>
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
