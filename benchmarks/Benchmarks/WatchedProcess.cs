using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace VornFall.Benchmarks;

/// <summary>
/// A program run under `dotnet` whose standard output is read line by line, each line stamped with the time since
/// the program was started; it is killed when disposed if it is still running.
/// </summary>
internal sealed class WatchedProcess : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly long _started;
    private readonly BlockingCollection<(string Line, double Ms)> _lines = [];

    public WatchedProcess(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            info.Environment[name] = value;
        _process = new Process { StartInfo = info };
        // Standard error is drained so that a chatty program never blocks on a full pipe.
        _process.ErrorDataReceived += (_, _) => { };
        _started = Stopwatch.GetTimestamp();
        _process.Start();
        _process.BeginErrorReadLine();
        _ = Task.Run(ReadLines);
    }

    public int Id => _process.Id;

    /// <summary>Milliseconds from the start to the first line not yet taken that <paramref name="match"/> accepts.</summary>
    public double WaitFor(Func<string, bool> match, string what)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(s_patience.TotalSeconds * Stopwatch.Frequency);
        while (true)
        {
            var left = TimeSpan.FromSeconds((double)(deadline - Stopwatch.GetTimestamp()) / Stopwatch.Frequency);
            if (left <= TimeSpan.Zero || !_lines.TryTake(out var entry, left))
                throw new InvalidOperationException($"{Path.GetFileName(_process.StartInfo.ArgumentList[0])} never printed {what}");
            if (match(entry.Line))
                return entry.Ms;
        }
    }

    /// <summary>Whether a line that <paramref name="match"/> accepts comes within <paramref name="time"/>; lines before it are dropped.</summary>
    public bool Sees(Func<string, bool> match, TimeSpan time)
    {
        var until = Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < until)
            if (_lines.TryTake(out var entry, TimeSpan.FromMilliseconds(50)) && match(entry.Line))
                return true;
        return false;
    }

    /// <summary>Lets the program run on, its output read and dropped.</summary>
    public void Idle(TimeSpan time)
    {
        var until = Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < until)
            _lines.TryTake(out _, TimeSpan.FromMilliseconds(50));
        if (_process.HasExited)
            throw new InvalidOperationException($"{Path.GetFileName(_process.StartInfo.ArgumentList[0])} stopped with {_process.ExitCode}");
    }

    /// <summary>The most resident memory the program has held so far (VmHWM), in megabytes.</summary>
    public double PeakMegabytes()
    {
        foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line["VmHWM:".Length..].Replace("kB", "", StringComparison.Ordinal), CultureInfo.InvariantCulture) / 1024;
        throw new InvalidOperationException("no VmHWM in the process status");
    }

    /// <summary>Closes the program's standard input and waits for it to leave.</summary>
    public void CloseInput()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(s_patience))
            throw new InvalidOperationException("the program did not leave when its input closed");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
        _lines.Dispose();
    }

    private void ReadLines()
    {
        try
        {
            while (_process.StandardOutput.ReadLine() is { } line)
                _lines.Add((line, Stopwatch.GetElapsedTime(_started).TotalMilliseconds));
        }
        catch (ObjectDisposedException)
        {
            // Disposed while reading: nobody is waiting for lines any more.
        }
    }
}
