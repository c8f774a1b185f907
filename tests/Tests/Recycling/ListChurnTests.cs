/*
 * Compares the multi-prefab list with a simple model after random operations. Act changes the
 * model (_kinds here, tokens in Lua) and the real list alike, then Check works out from the model
 * which items should be live and inspects their holders. Check runs once straight after the action
 * and again after zero to two frames, so both the immediate result and the later upkeep are
 * covered. A seed fixes the whole run, and each message names the last action.
 */
using cs;
using Xunit;

namespace VornFall.Tests.Recycling;

/// <summary>
/// Seeded runs of count changes, inserts, removals and scrolls against a model of the list kept here:
/// after each step the live items are exactly those that overlap the view, in place, of the right kind,
/// each showing the content of its own item.
/// </summary>
public sealed class ListChurnTests : ListTestBase
{
    /// <summary>
    /// Kind 3 is left out because its height is measured, which the fixed heights below can't
    /// predict. Kind 7 has no template of its own and shows Item1; -1 stands for the default kind
    /// 0.
    /// </summary>
    private static readonly int[] s_kinds = [0, 1, 2, 4, 7, -1];
    /// <summary>
    /// The kind expected for each item, in list order, with -1 already turned into 0.
    /// </summary>
    private readonly List<int> _kinds = [];

    /// <summary>
    /// Each item gets a token from a counter that is not reset during a run, so a reused object
    /// still showing another item's content is caught. Lua tables start at 1, hence tokens[i + 1].
    /// </summary>
    public ListChurnTests() => Lua("""
        w = scene:LoadGuiObject('UI/List.prefab') w:Show()
        list = w:GetControl(1):ToMultiPrefabScrollView()
        tokens, last = {}, 0
        function fresh() last = last + 1 return last end
        list.OnVisible = function(item, i) item.ID = tokens[i + 1] item:Show() end
        """);

    private static MultiPrefabScrollView Adapter => Lua<GuiMultiPrefabScrollView>("return list")!.Adapter!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheLiveItemsAreAlwaysExactlyTheVisibleOnes(int seed)
    {
        var random = new Random(seed);
        for (var step = 0; step < 150; step++)
        {
            // The order of the random draws is part of the seed's meaning: an added or moved draw
            // turns every seed into a different run.
            var what = Act(random);
            Check(what);
            Step(random.Next(3));
            Check(what + " then frames");
        }
    }

    /// <summary>
    /// Applies one random action to model and list and returns its description. Tokens must change
    /// before the list is called, because the list may bind at once and OnVisible reads them.
    /// </summary>
    private string Act(Random random)
    {
        var count = _kinds.Count;
        switch (random.Next(6))
        {
            case 0:
                var n = random.Next(0, 40);
                // The kinds may be fewer than the n items; the items left over are expected to be
                // of kind 0. With no kinds at all the script passes nil.
                var kinds = Enumerable.Range(0, random.Next(n + 1)).Select(_ => s_kinds[random.Next(s_kinds.Length)]).ToList();
                _kinds.Clear();
                _kinds.AddRange(Enumerable.Range(0, n).Select(i => i < kinds.Count && kinds[i] >= 0 ? kinds[i] : 0));
                var list = kinds.Count == 0 ? "nil" : "{" + string.Join(", ", kinds) + "}";
                Lua($"tokens = {{}} for k = 1, {n} do tokens[k] = fresh() end list:SetCount({n}, {list})");
                return $"SetCount({n}, {list})";
            case 1:
                // The upper bound is exclusive, so count + 1 lets an item be added after the last
                // one.
                var at = random.Next(count + 1);
                _kinds.Insert(at, 0);
                Lua($"table.insert(tokens, {at + 1}, fresh()) list:AddItem({at})");
                return $"AddItem({at})";
            case 2:
                // Draws from -1 to count, so both ends miss the list; such a removal must leave
                // the model and the list unchanged.
                var gone = random.Next(-1, count + 1);
                if (gone >= 0 && gone < count)
                    _kinds.RemoveAt(gone);
                Lua($"if {gone} >= 0 and {gone} < #tokens then table.remove(tokens, {gone + 1}) end list:RemoveItem({gone})");
                return $"RemoveItem({gone})";
            case 3:
                var to = random.Next(Math.Max(1, count));
                var offset = random.Next(3) / 2f;
                Lua($"list:ScrollTo({to}, {offset}, 0)");
                return $"ScrollTo({to}, {offset})";
            case 4:
                var position = random.Next(5) / 4.0;
                Lua($"list.normalizedPosition = {position}");
                return $"normalizedPosition = {position}";
            default:
                Step(random.Next(1, 4));
                return "frames";
        }
    }

    /// <summary>
    /// Rebuilds the layout from the model: each item starts after the heights before it plus 10 for
    /// each gap.
    /// </summary>
    private void Check(string after)
    {
        var a = Adapter;
        var starts = new List<double>();
        double y = 0;
        foreach (var kind in _kinds)
        {
            starts.Add(y);
            y += Height(kind) + 10;
        }
        var from = a.ScrollOffset;
        // Strict comparisons leave out items that only touch an edge. At offset 0 with items 100
        // tall, item 5 starts at 550 and counts; item 6 at 660 does not.
        var expected = Enumerable.Range(0, _kinds.Count).Where(i => starts[i] < from + 600 && starts[i] + Height(_kinds[i]) > from).ToList();
        var live = Enumerable.Range(0, a.VisibleItemsCount).Select(a.GetItemViewsHolder).ToList();
        Assert.True(expected.SequenceEqual(live.Select(h => h.ItemIndex)),
            $"after {after}: expected {string.Join(",", expected)}, live {string.Join(",", live.Select(h => h.ItemIndex))}");
        // An empty table joins to an empty string, which must give no tokens rather than one that
        // fails to parse.
        var tokens = Lua<string>("return table.concat(tokens, ',')")!.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        foreach (var h in live)
        {
            var i = h.ItemIndex;
            // The holder keeps the kind it was given, such as 7, while the object's name tells
            // which template was really used.
            Assert.True((int)h.Type == _kinds[i] && h.Root.Name == Template(_kinds[i]), $"after {after}: item {i} is {(int)h.Type} {h.Root.Name}");
            Assert.True(h.Obj!.ID == tokens[i], $"after {after}: item {i} shows {h.Obj.ID}, not {tokens[i]}");
            Assert.True(Math.Abs(-h.RootRect.OffsetMax.y - starts[i]) < 0.01, $"after {after}: item {i} at {-h.RootRect.OffsetMax.y}, not {starts[i]}");
            Assert.True(h.Root.ActiveSelf, $"after {after}: item {i} hidden");
        }
    }

    private static int Height(int kind) => kind switch { 1 => 150, 2 => 60, 4 => 200, _ => 100 };

    private static string Template(int kind) => kind switch { 1 => "Item2", 2 => "Item3", 4 => "Item5", _ => "Item1" };
}
