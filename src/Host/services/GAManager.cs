using Quarn;

namespace cs;

/// <summary>Analytics on the platform side. The world creates and releases its object.</summary>
[Script]
public static class GAManager
{
    [Script] public static IDisposable? GA;

    /// <summary>The platform's analytics object, or none where the platform has no such side.</summary>
    public static IDisposable? CreateAnalytics() => null;
}
