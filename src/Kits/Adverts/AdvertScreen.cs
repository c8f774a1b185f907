/*
 * Builds the advert's whole object tree once, in the constructor, and afterwards only changes it
 * through Show. AdvertPlayer calls Build for a playable advert, listens to the clicks of Skip and
 * Close, then calls Show once at the start and again on each update that does not end the advert.
 * The screen keeps no clock and decides no outcome: the time, the bar's fraction and the buttons'
 * states come in as arguments. Image, Text and MakeButton place their objects through Node, so
 * sizes and positions are relative to the parent given.
 */
using Quarn;

namespace VornFall.Kits.Adverts;

/// <summary>
/// The test advert's picture: an opaque panel over the whole screen, three orbs circling on a stage, a
/// countdown bar with the seconds left, a skip button that comes after a while and a close button at the end.
/// The panel takes every pointer hit, so nothing beneath it is touched.
/// </summary>
public sealed class AdvertScreen
{
    private static readonly Color s_panel = new(0.06f, 0.07f, 0.13f);
    private static readonly Color s_stage = new(0.12f, 0.14f, 0.26f);
    private static readonly Color s_gold = new(1f, 0.82f, 0.3f);
    private static readonly Color s_button = new(0.27f, 0.3f, 0.47f);
    private static readonly Color[] s_orbColors = [new(0.95f, 0.3f, 0.3f), new(0.35f, 0.85f, 0.45f), new(0.35f, 0.55f, 1f)];

    private readonly UiImage[] _orbs = new UiImage[3];
    private readonly UiImage _fill;
    private readonly UiText _seconds;
    /// <summary>
    /// Starts at -1, which no countdown value gives, so the first Show writes the text.
    /// </summary>
    private int _shownSeconds = -1;

    private AdvertScreen(SceneObject root, int sortingOrder, Sprite disc)
    {
        var canvas = root.AddComponent<Canvas>();
        // Past every named layer, so no window of the game can sort above it.
        (canvas.SortingLayerOrder, canvas.SortingOrder) = (int.MaxValue, sortingOrder);
        root.AddComponent<CanvasScale>();
        root.AddComponent<CanvasRaycaster>();
        Stretch(Image("Panel", root, 0, 0, 0, 0, s_panel));
        Text("Label", root, "TEST ADVERT", 44, 0, 560, s_gold);
        Text("Note", root, "Watch to the end for your reward.", 24, 0, 500, Color.white);
        var stage = Image("Stage", root, 620, 620, 0, 90, s_stage);
        for (var i = 0; i < _orbs.Length; i++)
        {
            _orbs[i] = Image("Orb" + i, stage.SceneObject, 150, 150, 0, 0, s_orbColors[i]);
            _orbs[i].Sprite = disc;
        }
        Text("Brand", stage.SceneObject, "VornFall", 56, 0, 0, Color.white);
        Image("Track", root, 580, 26, 0, -310, s_button);
        _fill = Image("Fill", root, 580, 26, 0, -310, s_gold);
        (_fill.Kind, _fill.FillMethod) = (ImageKind.Filled, FillMethod.Horizontal);
        _seconds = Text("Seconds", root, "", 32, 0, -370, Color.white);
        Skip = MakeButton("Skip", root, "Skip", 220, 84, 230, -560);
        Close = MakeButton("Close", root, "Close", 300, 96, 0, -560);
        // Both buttons start hidden; Show switches them on when the player says so.
        Skip.SceneObject.SetActive(false);
        Close.SceneObject.SetActive(false);
    }

    public Button Skip { get; }

    public Button Close { get; }

    internal static AdvertScreen Build(SceneObject root, int sortingOrder) => new(root, sortingOrder, AdvertDisc.Sprite);

    /// <summary>Where a button's centre is on the screen, in pixels from the bottom left.</summary>
    public static Vector2 ScreenCentre(Button button)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        button.SceneObject.GetComponent<LayoutRect>()!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their midpoint is the centre.
        return new Vector2((corners[0].x + corners[2].x) / 2, (corners[0].y + corners[2].y) / 2);
    }

    /// <summary>Shows the moment <paramref name="elapsed"/> seconds in, with the countdown's state.</summary>
    internal void Show(float elapsed, float secondsLeft, float fraction, bool canSkip, bool canClose)
    {
        for (var i = 0; i < _orbs.Length; i++)
        {
            // The orbs stay a third of a turn apart, and at 1.6 radians a second one lap takes
            // about 3.9 seconds. Radius 190 plus half an orb, 75, reaches 265, inside the stage's
            // half width of 310.
            var angle = elapsed * 1.6f + i * MathF.Tau / 3;
            _orbs[i].LayoutRect.AnchoredPosition = new Vector2(MathF.Cos(angle) * 190, MathF.Sin(angle) * 190);
        }
        _fill.FillAmount = fraction;
        // Rounds up, so 0.2 seconds left still reads 1 and "Reward earned" waits until nothing is
        // left.
        var whole = (int)MathF.Ceiling(secondsLeft);
        // The string is built only when the whole second changes, not on each call.
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            _seconds.Text = whole > 0 ? $"Reward in {whole} s" : "Reward earned";
        }
        if (Skip.SceneObject.ActiveSelf != canSkip)
            Skip.SceneObject.SetActive(canSkip);
        if (Close.SceneObject.ActiveSelf != canClose)
            Close.SceneObject.SetActive(canClose);
    }

    private static Button MakeButton(string name, SceneObject parent, string label, float width, float height, float x, float y)
    {
        var image = Image(name, parent, width, height, x, y, s_button);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Text("Label", image.SceneObject, label, 34, 0, 0, Color.white);
        // Text already turns this off; the label must not take the hit, so that it lands on the
        // button's image.
        text.RaycastTarget = false;
        return button;
    }

    private static UiImage Image(string name, SceneObject parent, float width, float height, float x, float y, Color color)
    {
        var image = Node(name, parent, width, height, x, y).AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    private static UiText Text(string name, SceneObject parent, string text, float size, float x, float y, Color color)
    {
        // The box height follows the font: size 44 gives 70.4.
        var label = Node(name, parent, 600, size * 1.6f, x, y).AddComponent<UiText>();
        (label.Text, label.FontSize, label.Color) = (text, size, color);
        (label.HorizontalAlign, label.VerticalAlign) = (HorizontalAlign.Center, VerticalAlign.Middle);
        label.RaycastTarget = false;
        return label;
    }

    private static SceneObject Node(string name, SceneObject parent, float width, float height, float x, float y)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<LayoutRect>();
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(width, height), new Vector2(x, y));
        return obj;
    }

    private static void Stretch(UiImage image)
    {
        // Anchors on opposite corners with no extra size make the image as large as its parent,
        // which replaces the zero width and height the panel was made with.
        var rect = image.LayoutRect;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.zero, Vector2.one, Vector2.zero);
    }
}
