namespace Quarn;

/// <summary>The finger that went down here went up, wherever it is now.</summary>
public interface IReleaseHandler
{
    void OnRelease(PointerData pointer);
}
