using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>A state whose functions are those of a script table, each called with the table first.</summary>
[Script]
public sealed class GameStateScript : GameState
{
    private LuaTable? m_luaTable;

    /// <summary>The table whose GetName, OnEnterState, OnLeaveState and Tick this state calls.</summary>
    [Script]
    public LuaTable? table
    {
        get => m_luaTable;
        set => m_luaTable = value;
    }

    public override string GetName()
    {
        if (!Ready())
            return "";
        using (LuaCalls.Begin())
            return m_luaTable!.CallMethod<string>("GetName") ?? "";
    }

    public override bool OnEnterState(GameState? a_preState) => Answer("OnEnterState", a_preState);

    public override bool OnLeaveState(GameState? a_nextState) => Answer("OnLeaveState", a_nextState);

    public override void Tick(float a_fElapsed)
    {
        if (!Ready())
            return;
        using (LuaCalls.Begin())
            m_luaTable!.CallMethod("Tick", a_fElapsed);
    }

    /// <summary>The table's yes or no to a switch, given the other state's name.</summary>
    private bool Answer(string a_strFunc, GameState? a_other)
    {
        if (!Ready())
            return false;
        var name = a_other?.GetName() ?? "";
        using (LuaCalls.Begin())
            return m_luaTable!.CallMethod<string, bool>(a_strFunc, name);
    }

    private bool Ready()
    {
        if (m_luaTable is not null)
            return true;
        Logger.Error("游戏状态，没有初始化");
        return false;
    }
}
