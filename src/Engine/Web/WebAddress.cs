namespace Quarn;

/// <summary>
/// Maps the local addresses a request may name to files: "file://PATH", and the packaged-content address
/// "jar:file://DATA!/assets/REST", which on this player is REST under the packaged content folder.
/// </summary>
public static class WebAddress
{
    private const string FileScheme = "file://";
    private const string PackagedScheme = "jar:file://";
    private const string PackagedMarker = "!/assets/";

    /// <summary>The address of a file under the packaged content folder, as a phone build would write it.</summary>
    public static string Packaged(string relative) => $"{PackagedScheme}{Application.DataPath}{PackagedMarker}{relative}";

    /// <summary>The local file an address names, or null for a network address.</summary>
    public static string? ToLocalPath(string url)
    {
        if (url.StartsWith(PackagedScheme, StringComparison.Ordinal))
        {
            var marker = url.IndexOf(PackagedMarker, StringComparison.Ordinal);
            return marker < 0 ? null : Path.Combine(Application.PackagedContentPath, url[(marker + PackagedMarker.Length)..]);
        }
        return url.StartsWith(FileScheme, StringComparison.Ordinal) ? url[FileScheme.Length..] : null;
    }
}
