namespace Quarn;

/// <summary>The one HTTP client of the process: connections are pooled across all requests.</summary>
internal static class WebTransport
{
    public static HttpClient Client { get; } = new(new SocketsHttpHandler { AutomaticDecompression = System.Net.DecompressionMethods.None })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
