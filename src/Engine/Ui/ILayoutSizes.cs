namespace Quarn;

/// <summary>
/// A component's say in its object's layout size along an axis (0: width, 1: height). A negative value
/// has no say; among several components the highest priority that has one wins.
/// </summary>
public interface ILayoutSizes
{
    int LayoutPriority { get; }

    float MinSize(int axis);

    float PreferredSize(int axis);

    float FlexibleSize(int axis);
}
