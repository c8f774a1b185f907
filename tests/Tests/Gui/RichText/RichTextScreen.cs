using cs;
using Quarn;
using VornFall.Tests.HostContent;
using VornFall.Tests.Text;
using static VornFall.Tests.Ui.UiFixture;

namespace VornFall.Tests.Gui.RichText;

/// <summary>
/// Packed test content (sprites UI/Atlas/star.png and UI/Atlas/moon.png) and a rich text of 400 x 200 at the
/// centre of a 768 x 1366 overlay canvas, one pixel a unit, so a point of its own space is that point plus the centre.
/// </summary>
internal sealed class RichTextScreen : IDisposable
{
    public const string Star = "UI/Atlas/star.png";
    public const string Moon = "UI/Atlas/moon.png";
    public static readonly Vector2 Centre = new(384, 683);

    private readonly AssetContent _content = new();

    public RichTextScreen(float width = 400, float height = 200)
    {
        Canvas = VornFall.Tests.Ui.Widgets.WidgetFixture.Screen();
        UiText.SharedFonts = TextFixture.Chain();
        Text = Node("Rich", Canvas, width, height).SceneObject.AddComponent<TextPicLink>();
        Text.FontSize = 20;
        Text.onHrefClick.AddListener(Clicked.Add);
    }

    public Canvas Canvas { get; }

    public TextPicLink Text { get; }

    public List<string> Clicked { get; } = [];

    /// <summary>Sets the text and steps a frame, which lays it out and draws it.</summary>
    public void Show(string text)
    {
        Text.Text = text;
        Step();
    }

    public static Vector2 ToScreen(Vector2 local) => local + Centre;

    public void Dispose()
    {
        UiText.SharedFonts = null;
        _content.Dispose();
    }
}
