/*
 * Checks how buttons and toggles answer taps, drags, locks and changes of look. Each test builds
 * its widget on a screen canvas with one of the Make helpers, sends pointer input through the
 * widget fixture and then reads the events, the state or the images. The widget sits on the same
 * object as its image, so that image is both what the pointer hits and what a button's transition
 * changes.
 */
using Quarn;
using Xunit;
using static VornFall.Tests.Ui.UiFixture;
using static VornFall.Tests.Ui.Widgets.WidgetFixture;

namespace VornFall.Tests.Ui.Widgets;

public sealed class ButtonAndToggleTests
{
    private static (Button Button, UiImage Face) MakeButton(Component parent, float x = 0)
    {
        var face = Image("Button", parent, 200, 100, x);
        return (face.SceneObject.AddComponent<Button>(), face);
    }

    [Fact]
    public void AButtonClicksOncePerTapAndTintsItsImageWhilePressed()
    {
        var (button, face) = MakeButton(Screen());
        face.Color = new Color(1, 0, 0, 1);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        Down(Centre);
        // The tint multiplies the image's own colour: red is 1 x 0.78, while green and blue stay
        // 0.
        Assert.Equal(new Color(0.78f, 0, 0, 1), face.Color);
        Assert.Equal(SelectionState.Pressed, button.State);
        Up(Centre);
        Tap(Centre);

        Assert.Equal(2, clicks);
        Assert.Equal(new Color(0.96f, 0, 0, 1), face.Color);
    }

    [Fact]
    public void NoClickWhenTheFingerDraggedAViewAboveOrLeftTheButton()
    {
        var canvas = Screen();
        var view = Node("View", canvas, 400, 400).SceneObject.AddComponent<ScrollView>();
        (view.Content, view.Inertia) = (Node("Content", view, 400, 800), false);
        var (button, _) = MakeButton(view.Content);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        // The 30 unit move goes to the scroll view as a drag, which cancels the click even though
        // the finger ends near where it pressed; the next gesture releases far outside the button.
        // The final tap must then count as the first click.
        Drag(Centre, Centre + new Vector2(0, 30));
        Down(Centre);
        MoveTo(new Vector2(10, 10));
        Up(new Vector2(10, 10));
        Assert.Equal(0, clicks);
        Step(30);
        Tap(Centre);

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The first two names match cases of the switch below; the third falls to its default arm.
    /// </summary>
    public static TheoryData<string> Locks => ["own flag", "group", "disabled component"];

    [Theory]
    [MemberData(nameof(Locks))]
    public void ALockedButtonNeitherClicksNorPressesAndShowsDisabled(string how)
    {
        var canvas = Screen();
        var (button, face) = MakeButton(canvas);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        // Added whatever the lock, so that the unlocking below can reset group and button alike;
        // it sits on the canvas and so covers the button beneath it.
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        switch (how)
        {
            case "own flag":
                button.Interactable = false;
                break;
            case "group":
                group.Interactable = false;
                break;
            default:
                button.Enabled = false;
                break;
        }
        Step();

        Tap(Centre);

        Assert.Equal(0, clicks);
        if (how != "disabled component")
            Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), face.Color);
        group.Interactable = true;
        button.Interactable = button.Enabled = true;
        Step();
        // Only alpha is compared: the pointer may still rest on the button and leave a tint such
        // as 0.96 on its colour.
        Assert.Equal(1f, face.Color.a);
        Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ASpriteSwapShowsThePressedSpriteAndGivesTheOwnOneBack()
    {
        var (button, face) = MakeButton(Screen());
        var own = new Sprite("own", new Texture(4, 4, new byte[64]), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var pressed = new Sprite("pressed", new Texture(4, 4, new byte[64]), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        face.Sprite = own;
        (button.Transition, button.PressedSprite) = (WidgetTransition.SpriteSwap, pressed);

        Down(Centre);
        Assert.Same(pressed, face.Sprite);
        Up(Centre);
        Assert.Same(own, face.Sprite);
    }

    private static Toggle MakeToggle(Component parent, float x)
    {
        var image = Image("Toggle", parent, 100, 100, x);
        var check = Image("Check", image, 50, 50);
        var toggle = image.SceneObject.AddComponent<Toggle>();
        toggle.CheckGraphic = check;
        return toggle;
    }

    [Fact]
    public void AToggleFlipsOnEachTapAndShowsItsCheckWhileOn()
    {
        var toggle = MakeToggle(Screen(), 0);
        var changes = new List<bool>();
        toggle.ValueChanged.AddListener(changes.Add);
        Tap(Centre);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.CheckGraphic!.Enabled);
        Tap(Centre);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.CheckGraphic.Enabled);
        // Set after the two taps, so a third entry in the list would show that the event had
        // fired.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], changes);
    }
}
