namespace Quarn;

/// <summary>
/// Opens a bundle named by an address. A local address opens the file itself; a network one is fetched into
/// the bundle cache of the data folder, where a given hash names the file, so a bundle of the same hash is
/// opened from there next time without a request. Without a hash the bundle is always fetched.
/// </summary>
public sealed class BundleDownload : IWaitable, IPendingLoad
{
    public const string CacheFolder = "bundle-cache";

    private WebRequest? _request;
    private BundleOpenRequest? _open;
    private readonly string _cachePath;

    private BundleDownload(string url, string? hash)
    {
        Url = url;
        _cachePath = Path.Combine(Application.PersistentDataPath, CacheFolder, hash ?? "fetched-" + Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(url))));
        if (WebAddress.ToLocalPath(url) is { } local)
            _open = ContentBundle.OpenAsync(local);
        else if (hash is not null && File.Exists(_cachePath))
            _open = ContentBundle.OpenAsync(_cachePath);
        else
            _request = WebRequest.Get(url);
        LoadQueue.Add(this);
    }

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>The open bundle; null when it could not be fetched or read.</summary>
    public ContentBundle? Bundle { get; private set; }

    public string? Error { get; private set; }

    public static BundleDownload Load(string url, string? hash) => new(url, hash);

    bool IPendingLoad.TryFinish()
    {
        if (_request is { IsDone: true } request)
        {
            _request = null;
            if (request.Error is not null)
                return Finish(request.Error);
            // A cache the disk refuses ends the load with why, in place of failing every frame.
            if (Cache(request.Bytes) is { } refused)
                return Finish(refused);
            _open = ContentBundle.OpenAsync(_cachePath);
        }
        if (_open is not { IsDone: true } open)
            return false;
        Bundle = open.Bundle;
        return Finish(Bundle is null ? $"{Url}: the bundle does not read" : null);
    }

    private string? Cache(byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_cachePath)!);
            File.WriteAllBytes(_cachePath, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{Url}: the bundle cannot be kept in {_cachePath}: {e.Message}";
        }
    }

    private bool Finish(string? error)
    {
        Error = error;
        IsDone = true;
        return true;
    }
}
