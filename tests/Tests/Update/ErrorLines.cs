namespace VornFall.Tests.Update;

/// <summary>The error lines the logger writes while it is held.</summary>
internal sealed class ErrorLines : IDisposable
{
    private readonly List<string> _lines = [];

    public ErrorLines() => cs.Logger.ErrorLogged += _lines.Add;

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The one line by which a failed update says why.</summary>
    public string Failure => Xunit.Assert.Single(_lines, l => l.StartsWith("更新文件失败:", StringComparison.Ordinal));

    public void Dispose() => cs.Logger.ErrorLogged -= _lines.Add;
}
