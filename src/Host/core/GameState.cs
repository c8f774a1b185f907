using Quarn;

namespace cs;

/// <summary>One state of the game's flow. Entering and leaving answer whether the switch may happen.</summary>
[Script]
public abstract class GameState : IUpdate
{
    public abstract string GetName();

    public virtual bool OnEnterState(GameState? a_preState) => false;

    public virtual bool OnLeaveState(GameState? a_nextState) => false;

    public virtual void OnClientActived()
    {
    }

    public virtual void OnClientDeactived()
    {
    }

    public virtual void Tick(float a_fElapsed)
    {
    }
}
