/*
 * Tests the dot spacing of `DotTrail` alone, with positions passed straight to `DragTo`. A step
 * longer than one dot width lays dots from the previous position, while a shorter or equal one
 * lays a single dot halfway from the last dot to the finger. The trail keeps both positions
 * between calls.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Battle.Gesture;

public class DotTrailTests
{
    private readonly Transform _lineRoot;
    private readonly SceneObject _dot;
    private readonly DotTrail _trail = new() { m_pointWidth = 10 };

    public DotTrailTests()
    {
        Runtime.Reset();
        _lineRoot = new SceneObject("Lines").Transform;
        _dot = new SceneObject("Dot");
    }

    private float[] DotsAlongX()
        => [.. Enumerable.Range(0, _lineRoot.ChildCount).Select(i => _lineRoot.GetChild(i).Position.x)];

    /// <summary>
    /// For 125 the two whole widths give 105 and 115, and the remainder lays one more dot halfway
    /// from 115 to 125, at 120.
    /// </summary>
    [Theory]
    // Steps along x from 100, in dot widths of 10: the dots' x positions.
    [InlineData(125, new float[] { 105, 115, 120 })]
    [InlineData(130, new float[] { 105, 115, 125 })]
    [InlineData(100, new float[0])]
    public void LongStepLaysDotsHalfAWidthApartFromThePreviousPosition(float to, float[] expected)
    {
        _trail.m_curPos = new Vector2(100, 50);

        _trail.DragTo(new Vector2(to, 50), _dot, _lineRoot);

        Assert.Equal(expected, DotsAlongX());
        Assert.Equal(new Vector2(to, 50), _trail.m_curPos);
    }

    [Fact]
    public void StepOfOneWidthLaysOneDotHalfwayFromTheLastDot()
    {
        _trail.m_curPos = new Vector2(100, 50);
        _trail.m_curPointPos = new Vector2(90, 50);

        // The halfway rule gives (90 + 110) / 2 = 100; spacing from the previous position would
        // have given 105.
        _trail.DragTo(new Vector2(110, 50), _dot, _lineRoot);

        Assert.Equal([100f], DotsAlongX());
        Assert.Equal(new Vector2(100, 50), _trail.m_curPointPos);
    }

    [Fact]
    public void NoPreviousPositionLaysNothingAndClearEmptiesTheRoot()
    {
        _trail.DragTo(new Vector2(200, 50), _dot, _lineRoot);
        Assert.Empty(DotsAlongX());

        _trail.DragTo(new Vector2(240, 50), _dot, _lineRoot);
        // A child that is no dot shows that `Clear` empties the whole root.
        new SceneObject("Other").Transform.SetParent(_lineRoot, true);
        _trail.Clear(_lineRoot);

        Assert.Equal((0, Vector2.zero, Vector2.zero), (_lineRoot.ChildCount, _trail.m_curPos, _trail.m_nextPos));
    }
}
