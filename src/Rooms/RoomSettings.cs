using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text.Json;

namespace VornFall.Rooms;

/// <summary>
/// An application's credentials and the service address. The local pair is made on first use and kept in the
/// data folder, so the service and the players started on one machine share it.
/// </summary>
public sealed record RoomSettings(string AppId, string AppKey, string Server)
{
    public const string FileName = "rooms.json";
    public const string LocalServer = "http://127.0.0.1:5180";

    private const string Alphanumerics = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const string Letters = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>A fresh pair for the local service.</summary>
    // Never inlined: a player that finds its settings kept should not load the cryptography library at all.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static RoomSettings CreateLocal()
        => new($"{RandomNumberGenerator.GetString(Alphanumerics, 24)}-{RandomNumberGenerator.GetString(Letters, 8)}",
            RandomNumberGenerator.GetString(Alphanumerics, 24), LocalServer);

    /// <summary>The settings kept in <paramref name="folder"/>, written there first when missing.</summary>
    public static RoomSettings LoadOrCreate(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            // CreateNew: of a service and a player starting together, one writes and the other reads.
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            JsonSerializer.Serialize(stream, CreateLocal());
        }
        catch (IOException) when (File.Exists(path))
        {
        }
        return Read(path);
    }

    /// <summary>Writes these settings into <paramref name="folder"/>, whole or not at all for a reader meanwhile.</summary>
    public void SaveTo(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var partial = path + ".new";
        File.WriteAllText(partial, JsonSerializer.Serialize(this));
        File.Move(partial, path, overwrite: true);
    }

    private static RoomSettings Read(string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                var settings = JsonSerializer.Deserialize<RoomSettings>(File.ReadAllText(path));
                if (settings is { AppId.Length: > 0, AppKey.Length: > 0, Server.Length: > 0 })
                    return settings;
                throw new InvalidDataException($"{path} lacks appId, appKey or server");
            }
            // The other process may still be writing it.
            catch (JsonException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"{path}: not room settings: {e.Message}", e);
            }
        }
    }
}
