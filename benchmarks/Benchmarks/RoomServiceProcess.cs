using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace VornFall.Benchmarks;

/// <summary>The room service in a process of its own, as the player's command line starts it.</summary>
internal static class RoomServiceProcess
{
    public static Process Start(string url, string data)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "VornFall.dll"), "rooms", "--urls", url, "--data", data })
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // It says where it listens once it does.
        var line = process.StandardOutput.ReadLine();
        if (line is null || !line.Contains("listening", StringComparison.Ordinal))
            throw new InvalidOperationException($"the room service did not start: {line}");
        return process;
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>An address on loopback at a port free now.</summary>
    public static string LoopbackUrl() => $"http://127.0.0.1:{FreePort()}";
}
