using Quarn;
using VornFall.Kits.Recycling;

namespace cs;

/// <summary>The models of a grid, made as its cells are first seen; scripts reach them through its adapter's <c>Data</c>.</summary>
[Script]
public sealed class LazyTarlBaseModelList(IItemsTarget a_view, Func<int, TarlBaseModel> a_create, bool a_bKeepVelocity)
    : LazyItemList<TarlBaseModel>(a_view, a_create, a_bKeepVelocity);
