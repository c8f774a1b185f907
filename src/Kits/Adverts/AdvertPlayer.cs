using Quarn;

namespace VornFall.Kits.Adverts;

/// <summary>
/// One advert on screen: counts down on the real clock, takes the skip and close taps, and delivers the
/// result from its own update, then goes away. While it shows, the game beneath sees no finger.
/// </summary>
public sealed class AdvertPlayer : Behaviour
{
    private AdvertSettings _settings = new();
    private Action<AdvertResult>? _onResult;
    private AdvertResult? _tapped;
    private float _elapsed;

    /// <summary>False when the advert could not play; it then fails on its first update.</summary>
    public bool Playable { get; private set; }

    public bool Delivered { get; private set; }

    /// <summary>The picture, or null when the advert could not play.</summary>
    public AdvertScreen? Screen { get; private set; }

    public float SecondsLeft => MathF.Max(0f, _settings.Seconds - _elapsed);

    public bool CanSkip => SecondsLeft > 0 && _elapsed >= _settings.SkipAfter;

    public bool CanClose => SecondsLeft <= 0;

    internal static AdvertPlayer Start(AdvertSettings settings, bool playable, Action<AdvertResult>? onResult)
    {
        var player = new SceneObject("Advert").AddComponent<AdvertPlayer>();
        (player._settings, player.Playable, player._onResult) = (settings, playable, onResult);
        if (!playable)
            return player;
        player.Screen = AdvertScreen.Build(player.SceneObject, settings.SortingOrder);
        player.Screen.Skip.Clicked.AddListener(() => player.Tap(AdvertResult.Skipped));
        player.Screen.Close.Clicked.AddListener(() => player.Tap(AdvertResult.Finished));
        player.Screen.Show(0, player.SecondsLeft, 1f, false, false);
        Input.Held = true;
        return player;
    }

    protected override void OnUpdate()
    {
        if (Delivered)
            return;
        if (!Playable)
        {
            Deliver(AdvertResult.Failed);
            return;
        }
        if (_tapped is { } tapped)
        {
            Deliver(tapped);
            return;
        }
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= _settings.Seconds + _settings.CloseAfter)
        {
            Deliver(AdvertResult.Finished);
            return;
        }
        Screen!.Show(_elapsed, SecondsLeft, SecondsLeft / _settings.Seconds, CanSkip, CanClose);
    }

    protected override void OnDestroyed()
    {
        // Taken away without a result (the scene was cleared): the game gets its fingers back.
        if (!Delivered && Playable)
            Input.Held = false;
        Delivered = true;
    }

    private void Tap(AdvertResult result) => _tapped ??= result;

    private void Deliver(AdvertResult result)
    {
        // Gone first, so a failing result handler cannot leave the advert on screen.
        Delivered = true;
        if (Playable)
            Input.Held = false;
        Destroy(SceneObject);
        _onResult?.Invoke(result);
    }
}
