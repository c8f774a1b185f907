using VornFall.Kits.Gestures;
using VornFall.Tests.Battle.Gesture;
using Xunit;

namespace VornFall.Tests.Sample;

/// <summary>
/// The sample's symbols, read from its gesture files and drawn with one finger through the real recogniser:
/// each drawing of a template is its own symbol, and no two symbols' templates lie close.
/// </summary>
public class SymbolGestureTests
{
    private static readonly GestureTemplate[] s_templates = Load();

    public static TheoryData<string> Files => [.. s_templates.Select(t => t.DisplayName)];

    private static GestureTemplate[] Load()
    {
        return [.. Directory.GetFiles(SampleFolder.Gestures, "*.gesture").Order(StringComparer.Ordinal).Select(path =>
        {
            var template = SampleFolder.ReadGesture(path);
            template.DisplayName = Path.GetFileName(path);
            return template;
        })];
    }

    private static GestureTemplate Named(string file) => s_templates.Single(t => t.DisplayName == file);

    /// <summary>The template's points as a finger path of about 300 pixels, drawn and lifted.</summary>
    private static void DrawTemplate(RecogniserFixture f, GestureTemplate t)
        => f.Draw([.. t.Points.Select(p => (200 + p.Position.x * 3, 300 + p.Position.y * 3))]);

    [Fact]
    public void ThereAreAtLeastSixSymbolsAndSomeAreDrawnInMoreThanOneWay()
    {
        var names = s_templates.GroupBy(t => t.Name).ToList();

        Assert.True(names.Count >= 6, string.Join(", ", names.Select(n => n.Key)));
        Assert.Contains(names, n => n.Count() > 1);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EachTemplateDrawnAmongAllIsRecognisedAsItsName(string file)
    {
        var template = Named(file);
        var f = new RecogniserFixture(s_templates);

        DrawTemplate(f, template);

        Assert.Equal((template.Name, 0), (f.Matched, f.NoResults));
    }

    /// <summary>
    /// A hand's wobble moves a stroke some digits away from the template it follows: templates of two symbols
    /// closer than this would trade strokes.
    /// </summary>
    private const int LeastEditsBetweenSymbols = 12;

    [Fact]
    public void TemplatesOfDifferentSymbolsLieFarApartInDigits()
    {
        var r = new RecogniserFixture(s_templates).Recogniser;
        var digits = r.normalizedTemplates!.ToDictionary(t => t.Source, t => t.dirStr);
        var close = from a in s_templates
                    from b in s_templates
                    where string.CompareOrdinal(a.Name, b.Name) < 0
                    let edits = PointCloudRegognizer.EditDistance(digits[a], digits[b])
                    where edits < LeastEditsBetweenSymbols
                    select $"{a.DisplayName} {b.DisplayName} {edits}";
        Assert.Empty(close);
    }

    [Fact]
    public void AScribbleMatchesNoSymbol()
    {
        var f = new RecogniserFixture(s_templates);

        f.Draw(SampleFolder.Scribble);

        Assert.Equal((null, 1), (f.Matched, f.NoResults));
    }
}
