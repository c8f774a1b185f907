using Quarn;

/// <summary>
/// The parts of the current battle scene that the finger trail draws with: the root its dots go under
/// and the camera that turns screen positions into world ones. The battle scene sets both while it is current.
/// </summary>
internal static class BattleSceneLink
{
    public static Transform? LineRoot { get; set; }

    public static Camera? SceneCamera { get; set; }

    public static void Reset()
    {
        LineRoot = null;
        SceneCamera = null;
    }
}
