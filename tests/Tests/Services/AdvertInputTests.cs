/*
 * Checks that a showing advert keeps touches from all that lies beneath it. A full-screen window
 * button and a game component count what reaches them through three paths: window clicks, raw
 * touches and the input manager's click event. The tests tap before, during and after an advert
 * and compare the three counts together. The service is started directly, without the helper, and
 * is reset around each test because it is static.
 */
using Quarn;
using VornFall.Kits.Adverts;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Services;

/// <summary>While the advert shows, no finger reaches the game or its windows; its own buttons still take taps.</summary>
public sealed class AdvertInputTests : IDisposable
{
    private static readonly Vector2 s_centre = new(384, 683);
    private readonly HostFixture _host = new();
    private readonly GameTouches _game;
    private int _windowClicks;

    public AdvertInputTests()
    {
        AdvertService.Reset();
        AdvertService.Initialize("test-game", testMode: true);
        // A window button over the whole screen, sorted as high as a window can be; the advert still comes above it.
        var canvas = new SceneObject("Window").AddComponent<Canvas>();
        (canvas.SortingLayerOrder, canvas.SortingOrder) = (SortingLayers.Define("Top"), 32767);
        // The canvas needs a raycaster for its button to be hit by taps.
        canvas.SceneObject.AddComponent<CanvasRaycaster>();
        var image = new SceneObject("Button");
        image.Transform.SetParent(canvas.Transform, false);
        var rect = image.AddComponent<LayoutRect>();
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.zero, Vector2.one);
        image.AddComponent<UiImage>();
        image.AddComponent<Button>().Clicked.AddListener(() => _windowClicks++);
        _game = new SceneObject("Game").AddComponent<GameTouches>();
        // Lets the game component start and subscribe to the click event, so the first tap is
        // counted.
        _host.Step();
    }

    public void Dispose()
    {
        AdvertService.Reset();
        _host.Dispose();
    }

    private (int Window, int Raw, int Clicks) Seen() => (_windowClicks, _game.RawBegan, _game.Clicks);

    private void Tap(Vector2 at)
    {
        _host.Tap(at.x, at.y);
        _host.Step(3);
    }

    [Fact]
    public void TapsBeneathTheAdvertAreSwallowedAndSkipIsTakenByATap()
    {
        // A tap with no advert must raise all three counts, or the unchanged counts later would
        // prove nothing.
        Tap(s_centre);
        Assert.Equal((1, 1, 1), Seen());

        AdvertResult? result = null;
        AdvertService.Show(AdvertService.RewardedPlacement, r => result = r);
        _host.Step();
        Tap(s_centre);
        var advert = AdvertService.Current!;
        // Turns the wait in seconds into steps at 30 a second, plus one to be past it.
        _host.Step((int)(AdvertService.Settings.SkipAfter * 30) + 1);
        Assert.True(advert.CanSkip);
        Tap(AdvertScreen.ScreenCentre(advert.Screen!.Skip));

        Assert.Equal(AdvertResult.Skipped, result);
        // Neither the tap beneath the advert nor the one on Skip itself got through.
        Assert.Equal((1, 1, 1), Seen());
        Tap(s_centre);
        Assert.Equal((2, 2, 2), Seen());
    }

    [Fact]
    public void AFingerHeldWhenTheAdvertEndsStaysHiddenUntilItLifts()
    {
        AdvertService.Settings.FailShows = false;
        AdvertService.Show(null, _ => { });
        _host.Step();
        // A press without its release, so the finger is still down when the reset takes the advert
        // away.
        Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, s_centre.x, s_centre.y));
        _host.Step(2);
        AdvertService.Reset();
        _host.Step(2);
        Assert.False(Input.Held);
        Input.Enqueue(new PointerEvent(PointerEventKind.Up, 0, s_centre.x, s_centre.y));
        _host.Step(2);
        // The release is hidden as well as the press: the game must not see a finger lift that it
        // was not told came down.
        Assert.Equal((0, 0, 0), Seen());
        Assert.False(Input.GetMouseButtonUp(0));

        Tap(s_centre);
        Assert.Equal((1, 1, 1), Seen());
    }
}
