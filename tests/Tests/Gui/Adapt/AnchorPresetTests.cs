/*
 * Checks how SetAnchor and SetPivot turn a preset into the anchors, pivot and position of a
 * LayoutRect. The constructor runs before each case and gives the rectangle uneven anchors and an
 * uneven pivot, so a value left alone can be told from one that a preset set. Each theory then
 * applies one preset and reads the rectangle back.
 */
using cs;
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Gui.Adapt;

public sealed class AnchorPresetTests
{
    private readonly LayoutRect _rect;

    public AnchorPresetTests()
    {
        Reset();
        _rect = Node("Rect", Overlay(), 100, 50);
        (_rect.AnchorMin, _rect.AnchorMax, _rect.Pivot) = (new Vector2(0.2f, 0.3f), new Vector2(0.4f, 0.6f), new Vector2(0.1f, 0.9f));
    }

    /// <summary>
    /// A row holds the preset, then the expected minimum x and y and maximum x and y:
    /// VertStretchCenter gives (0.5, 0) to (0.5, 1), full height at mid width.
    /// </summary>
    public static TheoryData<EAnchorPresets, float, float, float, float> Anchors => new()
    {
        { EAnchorPresets.TopLeft, 0, 1, 0, 1 },
        { EAnchorPresets.BottonCenter, 0.5f, 0, 0.5f, 0 },
        { EAnchorPresets.MiddleRight, 1, 0.5f, 1, 0.5f },
        { EAnchorPresets.VertStretchCenter, 0.5f, 0, 0.5f, 1 },
        { EAnchorPresets.HorStretchBottom, 0, 0, 1, 0 },
        { EAnchorPresets.StretchAll, 0, 0, 1, 1 },
        // These two keep the anchors the rectangle had.
        { EAnchorPresets.BottomStretch, 0.2f, 0.3f, 0.4f, 0.6f },
        { (EAnchorPresets)17, 0.2f, 0.3f, 0.4f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void AnAnchorPresetSetsTheAnchorsAndMovesTheRectangleToTheOffsets(EAnchorPresets preset, float minX, float minY, float maxX, float maxY)
    {
        _rect.SetAnchor(preset, 10, 20);

        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (_rect.AnchorMin, _rect.AnchorMax));
        // Holds for the rows that keep their anchors too: the offsets are applied whatever the
        // preset.
        Assert.Equal(new Vector2(10, 20), _rect.AnchoredPosition);
    }

    /// <summary>
    /// The casts 9 and -1 lie outside the presets, so they expect the constructor's pivot (0.1,
    /// 0.9).
    /// </summary>
    [Theory]
    [InlineData(EPivotPresets.TopRight, 1f, 1f)]
    [InlineData(EPivotPresets.MiddleLeft, 0f, 0.5f)]
    [InlineData(EPivotPresets.BottomCenter, 0.5f, 0f)]
    [InlineData((EPivotPresets)9, 0.1f, 0.9f)]
    [InlineData((EPivotPresets)(-1), 0.1f, 0.9f)]
    public void APivotPresetSetsThePivotAndOneOutOfRangeChangesNothing(EPivotPresets preset, float x, float y)
    {
        _rect.SetPivot(preset);
        Assert.Equal(new Vector2(x, y), _rect.Pivot);
    }
}
