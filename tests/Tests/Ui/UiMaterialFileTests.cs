/*
 * Checks material files from two sides: packed and loaded through a bundle, and read straight from
 * bytes with a mistake in them. The first test writes a material and a template that names it
 * twice, packs both and loads the template; the second looks only at the reader's error text.
 */
using Quarn;
using VornFall.Tests.Content;
using Xunit;

namespace VornFall.Tests.Ui;

public class UiMaterialFileTests
{
    [Fact]
    public void APackedMaterialGreysTheImagesOfAPackedTemplateThatShareIt()
    {
        using var fx = new ContentFixture();
        fx.Write("Media/UI/Grey.uimat", """{ "keywords": ["GRAY_COLOR", "SOFT"], "blend": "Additive" }""");
        fx.Write("Media/UI/Pair.prefab", """
            { "name": "Pair", "children": [
                { "name": "A", "components": [{ "type": "UiImage", "fields": { "Material": { "asset": "UI/Grey.uimat" } } }] },
                { "name": "B", "components": [{ "type": "UiImage", "fields": { "Material": { "asset": "UI/Grey.uimat" } } }] }] }
            """);
        fx.Pack();
        fx.UseAsContent();

        var bundle = ContentBundle.Open(fx.BundlePath("media/ui.bundle"))!;
        var pair = Assert.IsType<SceneObject>(bundle.LoadAsset("Assets/Media/UI/Pair.prefab", typeof(SceneObject)));

        var a = pair.Transform.Find("A")!.SceneObject.GetComponent<UiImage>()!.Material!;
        Assert.Same(a, pair.Transform.Find("B")!.SceneObject.GetComponent<UiImage>()!.Material);
        // The JSON holds no name, so "Grey" comes from the file name, and IsGrey follows from the
        // GRAY_COLOR keyword.
        Assert.Equal((true, true, BlendMode.Additive, "Grey"), (a.IsGrey, a.IsKeywordEnabled("SOFT"), a.Blend, a.Name));
    }

    [Theory]
    [InlineData("""{ "keyword": [] }""", "x.uimat:1: $.keyword: unknown key")]
    [InlineData("""{ "blend": "Dark" }""", "x.uimat:1: $.blend: 'Dark' is not one of: Alpha, Additive, Premultiplied")]
    [InlineData("{\n \"keywords\": [1] }", "x.uimat:2: $.keywords[0]: expected a string")]
    public void ABrokenMaterialFileSaysWhereAndWhy(string json, string message)
    {
        var e = Assert.Throws<ContentException>(() => AssetKinds.Of("x.uimat")!.Read(System.Text.Encoding.UTF8.GetBytes(json), "x.uimat", (_, _) => null));
        Assert.StartsWith(message, e.Message);
    }
}
