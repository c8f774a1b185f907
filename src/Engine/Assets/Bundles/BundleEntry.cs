namespace Quarn;

/// <summary>
/// One row of a bundle's entry table. <see cref="Offset"/> counts from the start of the data section;
/// <see cref="References"/> index the bundle's dependency list and name what the entry's content refers to.
/// </summary>
public sealed record BundleEntry(string Name, BundleEntryKind Kind, long Offset, int StoredLength, int RawLength, uint Checksum, IReadOnlyList<int> References);
