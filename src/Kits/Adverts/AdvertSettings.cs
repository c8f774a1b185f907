namespace VornFall.Kits.Adverts;

/// <summary>How the advert service behaves; tests change these to reach every outcome quickly.</summary>
public sealed class AdvertSettings
{
    /// <summary>Whether the running platform can show adverts; the desktop can.</summary>
    public bool Supported { get; set; } = true;

    /// <summary>Seconds the advert counts down before its reward is earned.</summary>
    public float Seconds { get; set; } = 6f;

    /// <summary>Seconds before the skip button appears.</summary>
    public float SkipAfter { get; set; } = 2f;

    /// <summary>Seconds after the countdown before an untouched advert closes by itself.</summary>
    public float CloseAfter { get; set; } = 3f;

    /// <summary>Makes every advert fail to play, as one without a connection would.</summary>
    public bool FailShows { get; set; }

    /// <summary>The canvas order of the advert; above every window of the game.</summary>
    public int SortingOrder { get; set; } = 30000;
}
