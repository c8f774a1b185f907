using cs;
using Quarn;
using VornFall.Lua;

/// <summary>The game world of this game: runs the entry script and adds the game's own event ids.</summary>
[Script]
public class VornGameWorld : GameWorld
{
    public const string EntryScript = "Preload/Scripts/InitializeGame.lua";

    /// <summary>Starts the world, then runs the entry script.</summary>
    [Script]
    public override void Initialize()
    {
        base.Initialize();
        Singleton<LuaManager>.Get().DoFile(EntryScript);
    }

    /// <summary>Ticks the managers once, as the world does.</summary>
    [Script]
    public override void Tick(float a_fElapsed) => base.Tick(a_fElapsed);

    /// <summary>Destroys the managers, as the world does.</summary>
    [Script]
    public override void Clear() => base.Clear();

    /// <summary>Defines the host's events and then the game's own, writing each name and id into the table.</summary>
    [Script]
    public override void RegisterGameEvent(LuaTable a_table)
    {
        base.RegisterGameEvent(a_table);
        Publish<Vorn2EventID>(a_table);
    }

    private void _SetupGameState()
    {
    }
}
