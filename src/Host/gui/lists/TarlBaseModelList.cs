using Quarn;
using VornFall.Kits.Recycling;

namespace cs;

/// <summary>The models of a multi-template list, as scripts reach them through its adapter's <c>Data</c>.</summary>
[Script]
public sealed class TarlBaseModelList(IItemsTarget a_view, bool a_bKeepVelocity) : ItemList<TarlBaseModel>(a_view, a_bKeepVelocity);
