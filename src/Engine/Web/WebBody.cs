namespace Quarn;

/// <summary>What a web request does with the body it receives.</summary>
[Script]
public enum WebBody
{
    /// <summary>Keeps the whole body for <see cref="WebRequest.Bytes"/>.</summary>
    Keep,

    /// <summary>Hands the body over piece by piece through <see cref="WebRequest.ReadReceived"/>, forgetting what was read.</summary>
    Stream,

    /// <summary>Only counts the bytes.</summary>
    Count,
}
