namespace VornFall.Kits.Skeletons;

/// <summary>What shows a skeleton, in the world or in a canvas: the posed skeleton and a way to pose its slots afresh.</summary>
public interface IPosedFigure
{
    SkeletonInstance? Skeleton { get; }

    /// <summary>Puts the slots back to the setup pose and poses them again from the motions.</summary>
    void RefreshAttachments();
}
