namespace Quarn;

/// <summary>
/// An asynchronous load. The reading and decoding run on a worker; the result is handed over on the main
/// thread at the frame's load stage, so <see cref="IsDone"/> changes only there.
/// </summary>
public class LoadRequest : IWaitable
{
    public bool IsDone => throw new NotImplementedException();

    /// <summary>0 to 1.</summary>
    public float Progress => throw new NotImplementedException();

    /// <summary>The loaded asset, or null when the load failed; valid once done.</summary>
    public Asset? Asset => throw new NotImplementedException();

    /// <summary>Why the load failed, or null.</summary>
    public string? Error => throw new NotImplementedException();
}

/// <summary>An asynchronous open of a bundle file.</summary>
public sealed class BundleOpenRequest : IWaitable
{
    public bool IsDone => throw new NotImplementedException();

    public float Progress => throw new NotImplementedException();

    /// <summary>The open bundle, or null when the file is missing, truncated or damaged.</summary>
    public ContentBundle? Bundle => throw new NotImplementedException();
}
