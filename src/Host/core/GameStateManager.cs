using Quarn;
using VornFall.Lua;

namespace cs;

/// <summary>
/// The game's flow as named states. A requested switch waits for the next tick; the old state must agree
/// to leave and the new one to enter, or the world stops with the switch still pending. A script error in
/// either call is no refusal: it ends the frame's tick and the switch is tried again in the next frame.
/// </summary>
[Script]
public class GameStateManager : Singleton<GameStateManager>, IUpdate
{
    private GameState? m_currState;
    private GameState? m_nextState;
    private readonly Dictionary<string, GameState> m_dictStates = [];

    /// <summary>A plain object for scripts; only the one made through Get is set up and ticked.</summary>
    [Script]
    public GameStateManager()
    {
    }

    /// <summary>The state the next tick will switch to, or null.</summary>
    public GameState? PendingState => m_nextState;

    public override void _Initialize() => Forget();

    // Tables are not released: the Lua state is already gone at tear-down.
    public override void _Clear() => Forget();

    /// <summary>Adds a state table under the name its GetName(self) returns, replacing one of that name; its OnEnterState(self, previousName) and OnLeaveState(self, nextName) return true to agree to a switch, and Tick(self, seconds) runs each tick it is current.</summary>
    [Script]
    public void RegisterScriptState(LuaTable? a_state)
    {
        if (a_state is not { IsAlive: true })
            return;
        var state = new GameStateScript { table = a_state };
        m_dictStates[state.GetName()] = state;
    }

    /// <summary>Adds a host-side state; the first one registered under a name stays.</summary>
    public void RegisterState(GameState? a_state)
    {
        if (a_state is null)
            return;
        m_dictStates.TryAdd(a_state.GetName(), a_state);
    }

    /// <summary>Asks to switch to that state on the next tick: when the old state agrees to leave and the new one to enter, GameStateChanged(previousName, newName) is sent; a refusal stops the world. Ignored for an unknown or current name, or while a switch is pending.</summary>
    [Script]
    public void SetCurrentState(string a_strName)
    {
        if (m_nextState is not null || !m_dictStates.TryGetValue(a_strName, out var state))
            return;
        if (m_currState is not null && m_currState.GetName() == state.GetName())
            return;
        m_nextState = state;
    }

    /// <summary>The current state's name, or "" before the first switch.</summary>
    [Script]
    public string GetCurrentState() => m_currState?.GetName() ?? "";

    /// <summary>The state registered under that name, or nil.</summary>
    [Script]
    public GameState? GetState(string a_strName) => m_dictStates.GetValueOrDefault(a_strName);

    /// <summary>Tells the current state the client is active again; a script state ignores it.</summary>
    [Script]
    public void ActiveState() => m_currState?.OnClientActived();

    /// <summary>Tells the current state the client went inactive; a script state ignores it.</summary>
    [Script]
    public void DeactiveState() => m_currState?.OnClientDeactived();

    public void Tick(float a_fElapsed)
    {
        if (m_nextState is null)
            m_currState?.Tick(a_fElapsed);
        else
            Switch(m_nextState);
    }

    // A script error in either call is not caught: it ends this frame's tick, and the switch, still pending, is tried
    // again from the leave in the next frame. Only a refusal stops the world.
    private void Switch(GameState a_next)
    {
        if (m_currState is { } current && !current.OnLeaveState(a_next))
        {
            GameWorld.Stop();
            return;
        }
        if (!a_next.OnEnterState(m_currState))
        {
            GameWorld.Stop();
            return;
        }
        var previous = m_currState;
        m_currState = a_next;
        m_nextState = null;
        Singleton<EventSystem>.Get().SendEvent((int)EEventID.GameStateChanged, previous?.GetName() ?? "", m_currState.GetName(), null, null);
    }

    private void Forget()
    {
        m_currState = null;
        m_nextState = null;
        m_dictStates.Clear();
    }
}
