namespace Quarn;

/// <summary>A request waiting for the frame's load stage.</summary>
internal interface IPendingLoad
{
    /// <summary>Hands the result over when it is ready; true once finished.</summary>
    bool TryFinish();
}
