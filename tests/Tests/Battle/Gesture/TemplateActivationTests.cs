/*
 * Checks which templates a recogniser compares strokes with, and in what order. Waking activates
 * all of the fixture's templates; the tests then clear, add and remove by name or by template and
 * read the outcome through Active. The fixture is a field, and xUnit builds a new instance of the
 * class for each test, so changes do not carry over.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Battle.Gesture.RecogniserFixture;

namespace VornFall.Tests.Battle.Gesture;

public class TemplateActivationTests
{
    /// <summary>
    /// Two templates share the name "line" on purpose, so that calls by name have more than one
    /// target.
    /// </summary>
    private readonly RecogniserFixture _f = new(
        Template("line", (0, 0), (100, 0)),
        Template("vee", (0, 100), (50, 0), (100, 100)),
        Template("line", (0, 0), (0, 100)));

    /// <summary>
    /// The first direction digit tells the two "line" templates apart: 1 runs right, 3 runs up. The
    /// vee starts at about 63 degrees below the horizontal, nearer the diagonal than straight down,
    /// which gives 8.
    /// </summary>
    private string[] Active => [.. _f.Recogniser.normalizedTemplates!.Select(t => t.Source.Name + ":" + t.dirStr[0])];

    [Fact]
    public void EveryTemplateIsActiveOnWakeWithItsNormalisedPointsAndDigits()
    {
        Assert.Equal(["line:1", "vee:8", "line:3"], Active);
        Assert.All(_f.Recogniser.normalizedTemplates!, t => Assert.Equal((32, 31), (t.Points.Count, t.dirStr.Length)));
    }

    [Fact]
    public void NamesActivateAndRemoveEveryTemplateThatSharesThem()
    {
        _f.Recogniser.ClearNormalTemplates();
        Assert.Empty(Active);

        _f.Recogniser.AddNormalTemplate("vee");
        _f.Recogniser.AddNormalTemplate("line");
        _f.Recogniser.AddNormalTemplate("line");
        // The names are matched by case, so "Line" adds nothing, and the repeated "line" before it
        // adds no duplicates.
        _f.Recogniser.AddNormalTemplate("Line");
        Assert.Equal(["vee:8", "line:1", "line:3"], Active);

        _f.Recogniser.RemoveNormalTemplate("line");
        Assert.Equal(["vee:8"], Active);
    }

    [Fact]
    public void AddingAnActiveTemplateAgainIsRefusedWithAWarning()
    {
        var warnings = new List<string>();
        void Log(LogLevel level, string text)
        {
            if (level == LogLevel.Warning)
                warnings.Add(text);
        }
        // The log event is static, so the handler is taken off in the finally block even when an
        // assertion throws.
        EngineLog.Written += Log;
        try
        {
            var vee = _f.Recogniser.Templates[1];
            Assert.False(_f.Recogniser.AddTemplate(vee));
            _f.Recogniser.RemoveNormalTemplate("vee");
            Assert.Null(_f.Recogniser.FindNormalizedTemplate(vee));
            Assert.True(_f.Recogniser.AddTemplate(vee));
        }
        finally
        {
            EngineLog.Written -= Log;
        }

        Assert.Equal(["The PointCloud template vee is already present in the list"], warnings);
        // A template added again goes to the end of the list, not back to its old place.
        Assert.Equal(["line:1", "line:3", "vee:8"], Active);
    }

    [Fact]
    public void InitTemplatesNamesTemplatesInOrderAndFailsWhenNamesRunOut()
    {
        _f.Recogniser.InitTemplates(["Straight", "Vee", "Upright", "spare"]);
        Assert.Equal(["Straight", "Vee", "Upright"], _f.Recogniser.Templates.Select(t => t.DisplayName));

        // Surplus names are ignored, but too few throw at the first template without one. The
        // names already given stay, so "a" and "b" remain beside the old "Upright".
        Assert.Throws<ArgumentOutOfRangeException>(() => _f.Recogniser.InitTemplates(["a", "b"]));
        Assert.Equal(["a", "b", "Upright"], _f.Recogniser.Templates.Select(t => t.DisplayName));
    }
}
