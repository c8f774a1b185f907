using System.Text;
using Quarn;

namespace VornFall.Benchmarks;

/// <summary>
/// Holds every error the game reports while it is open: the engine's console errors, script errors written to
/// standard error, and the host logger's errors. Standard output is swallowed meanwhile, so prints stay out of the figures.
/// </summary>
internal sealed class ErrorTally : IDisposable
{
    private readonly TextWriter _previousOut = Console.Out;
    private readonly TextWriter _previousError = Console.Error;
    private readonly ErrorLines _lines = new();

    public ErrorTally()
    {
        Console.SetOut(TextWriter.Null);
        Console.SetError(_lines);
        cs.Logger.ErrorLogged += OnHostError;
    }

    public IReadOnlyList<string> Errors => _lines.Messages;

    private void OnHostError(string a_text) => _lines.WriteLine("host error: " + a_text);

    public void Dispose()
    {
        cs.Logger.ErrorLogged -= OnHostError;
        _lines.Flush();
        Console.SetOut(_previousOut);
        Console.SetError(_previousError);
    }

    /// <summary>One message a written line; warnings are not errors and are left out.</summary>
    private sealed class ErrorLines : TextWriter
    {
        private readonly StringBuilder _partial = new();

        public List<string> Messages { get; } = [];

        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value) => _partial.Append(value);

        public override void Write(string? value) => _partial.Append(value);

        public override void WriteLine(string? value)
        {
            _partial.Append(value);
            Flush();
        }

        public override void WriteLine() => Flush();

        public override void Flush()
        {
            var text = _partial.ToString().TrimEnd();
            _partial.Clear();
            if (text.Length > 0 && !text.StartsWith("warning:", StringComparison.Ordinal))
                Messages.Add(text);
        }
    }
}
