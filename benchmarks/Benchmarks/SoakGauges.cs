using cs;
using Quarn;
using VornFall.Lua;
using VornFall.Tests.HostContent;

namespace VornFall.Benchmarks;

/// <summary>
/// What a long run must not keep piling up, read after a full collection of both heaps. Objects and handles parked
/// in the asset pools are counted apart: a pool grows to the most a path was in use at once and then stays. So are
/// the glyph atlas's pages, which grow with the glyphs drawn so far and are never given back.
/// </summary>
internal readonly record struct SoakGauges(
    double ManagedKb, double LuaKb, int SceneObjects, int Textures, int HeldReferences, int RegistryReferences,
    int PooledObjects, int PooledReferences, int GlyphPages)
{
    // Compiled traces count in Lua's memory and grow as new paths get hot; flushed, what is left is the scripts' own.
    // Freed registry slots hold the number of the next free one, so live references are the slots holding other values.
    private const string ReadLua = """
        jit.flush()
        collectgarbage('collect')
        collectgarbage('collect')
        local refs = 0
        for k, v in pairs(debug.getregistry()) do
            if type(k) == 'number' and k > 0 and type(v) ~= 'number' then refs = refs + 1 end
        end
        return collectgarbage('count') .. ' ' .. refs
        """;

    public static SoakGauges Read()
    {
        var lua = Singleton<LuaManager>.Get().State ?? throw new InvalidOperationException("the game has no Lua state");
        var said = lua.DoString<string>(ReadLua)!.Split(' ');
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var pooled = AssetCounts.PoolRoot is { } pool ? CountUnder(pool.Transform) - 1 : 0;
        var pages = UiText.SharedFonts?.Atlas.PageCount ?? 0;
        return new SoakGauges(
            GC.GetTotalMemory(forceFullCollection: true) / 1024.0,
            double.Parse(said[0], System.Globalization.CultureInfo.InvariantCulture),
            CountSceneObjects() - pooled,
            Texture.LiveCount - pages,
            AssetCounts.HeldReferences - AssetCounts.ParkedHandles,
            int.Parse(said[1], System.Globalization.CultureInfo.InvariantCulture),
            pooled,
            AssetCounts.ParkedHandles,
            pages);
    }

    /// <summary>Each gauge's change from <paramref name="a_from"/> to this reading.</summary>
    public SoakGauges Minus(SoakGauges a_from) => new(
        ManagedKb - a_from.ManagedKb, LuaKb - a_from.LuaKb, SceneObjects - a_from.SceneObjects,
        Textures - a_from.Textures, HeldReferences - a_from.HeldReferences, RegistryReferences - a_from.RegistryReferences,
        PooledObjects - a_from.PooledObjects, PooledReferences - a_from.PooledReferences, GlyphPages - a_from.GlyphPages);

    public IEnumerable<(string Name, double Value, string Unit)> Lines(string a_prefix)
    {
        yield return ($"{a_prefix}_managed", ManagedKb, "KiB");
        yield return ($"{a_prefix}_lua", LuaKb, "KiB");
        yield return ($"{a_prefix}_scene_objects", SceneObjects, "objects");
        yield return ($"{a_prefix}_textures", Textures, "textures");
        yield return ($"{a_prefix}_held_assets", HeldReferences, "references");
        yield return ($"{a_prefix}_lua_registry", RegistryReferences, "references");
        yield return ($"{a_prefix}_pooled_objects", PooledObjects, "objects");
        yield return ($"{a_prefix}_pooled_assets", PooledReferences, "references");
        yield return ($"{a_prefix}_glyph_pages", GlyphPages, "textures");
    }

    private static int CountSceneObjects()
    {
        var count = 0;
        for (var i = 0; i < Scene.RootCount; i++)
            count += CountUnder(Scene.GetRoot(i).Transform);
        return count;
    }

    private static int CountUnder(Transform a_transform)
    {
        var count = 1;
        for (var i = 0; i < a_transform.ChildCount; i++)
            count += CountUnder(a_transform.GetChild(i));
        return count;
    }
}
