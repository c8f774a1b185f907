using Quarn;
using VornFall.Lua;

public partial class GameEntity
{
    /// <summary>Starts the first click relay in the entity's tree listening to every tap on the screen.</summary>
    [Script]
    public void AddEntityListener() => objEntity?.GetComponentInChildren<GameEntityClickEvent>()?.AddListener();

    /// <summary>Stops the first click relay in the entity's tree listening, and releases its callback.</summary>
    [Script]
    public void RemoveEntityListener() => objEntity?.GetComponentInChildren<GameEntityClickEvent>()?.RemoveListener();

    /// <summary>
    /// Sets the callback of the relay on the entity's root object; each tap while it listens calls it with the table if
    /// given, then the tap's world point as a Vector2 by the current scene's camera, hit or not.
    /// </summary>
    [Script]
    public void AddEntityClickListener(LuaFunction? a_func, LuaTable? a_table)
        => objEntity?.GetComponent<GameEntityClickEvent>()?.AddClickListener(a_func, a_table);
}
