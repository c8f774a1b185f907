using Quarn;
using VornFall.Tests.Host;

namespace VornFall.Tests.Sample;

/// <summary>Tests that run in the sample game, packed and started to its title on the hand-stepped clock.</summary>
public abstract class StartedSampleTests : IDisposable
{
    private readonly PackedContent _content;

    protected StartedSampleTests() => _content = BattleStatics.StartSample(Host);

    protected HostFixture Host { get; } = new();

    public void Dispose()
    {
        Runtime.Quit();
        _content.Dispose();
        GC.SuppressFinalize(this);
    }
}
