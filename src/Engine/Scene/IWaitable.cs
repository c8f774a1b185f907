namespace Quarn;

/// <summary>Anything a routine can wait on until it is done (loads, requests).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
