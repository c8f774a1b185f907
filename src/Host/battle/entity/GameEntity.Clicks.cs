using Quarn;
using VornFall.Lua;

public partial class GameEntity
{
    /// <summary>The first click relay in the entity's tree starts listening.</summary>
    [Script]
    public void AddEntityListener() => objEntity?.GetComponentInChildren<GameEntityClickEvent>()?.AddListener();

    [Script]
    public void RemoveEntityListener() => objEntity?.GetComponentInChildren<GameEntityClickEvent>()?.RemoveListener();

    /// <summary>Stored on the relay of the root object only.</summary>
    [Script]
    public void AddEntityClickListener(LuaFunction? a_func, LuaTable? a_table)
        => objEntity?.GetComponent<GameEntityClickEvent>()?.AddClickListener(a_func, a_table);
}
