using System.Runtime.CompilerServices;
using cs;
using VornFall.Kits.Skeletons;

/// <summary>
/// While the game world is started, world-space skeletons move only when the battle steps them, so pauses
/// and the battle's whole-millisecond steps hold for every one, those the scripts create included.
/// </summary>
internal static class BattleSkeletons
{
    [ModuleInitializer]
    internal static void HoldFrameAdvance() => SkeletonFigure.FrameAdvanceHeld = GameWorld.IsStarted;
}
