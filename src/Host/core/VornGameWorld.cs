using cs;
using Quarn;
using VornFall.Lua;

/// <summary>The game world of this game: runs the entry script and adds the game's own event ids.</summary>
[Script]
public class VornGameWorld : GameWorld
{
    public const string EntryScript = "Preload/Scripts/InitializeGame.lua";

    [Script]
    public override void Initialize()
    {
        base.Initialize();
        Singleton<LuaManager>.Get().DoFile(EntryScript);
    }

    [Script]
    public override void Tick(float a_fElapsed) => base.Tick(a_fElapsed);

    [Script]
    public override void Clear() => base.Clear();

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
