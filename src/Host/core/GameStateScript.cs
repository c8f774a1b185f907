using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>A state whose functions are those of a script table, each called with the table first.</summary>
[Script]
public sealed class GameStateScript : GameState
{
    private LuaTable? m_luaTable;

    [Script]
    public LuaTable? table
    {
        get => m_luaTable;
        set => m_luaTable = value;
    }

    public override string GetName()
        => Ready() ? m_luaTable!.CallMethod<string>("GetName") ?? "" : "";

    public override bool OnEnterState(GameState? a_preState)
        => Ready() && m_luaTable!.CallMethod<string, bool>("OnEnterState", a_preState?.GetName() ?? "");

    public override bool OnLeaveState(GameState? a_nextState)
        => Ready() && m_luaTable!.CallMethod<string, bool>("OnLeaveState", a_nextState?.GetName() ?? "");

    public override void Tick(float a_fElapsed)
    {
        if (Ready())
            m_luaTable!.CallMethod("Tick", a_fElapsed);
    }

    private bool Ready()
    {
        if (m_luaTable is not null)
            return true;
        Logger.Error("游戏状态，没有初始化");
        return false;
    }
}
