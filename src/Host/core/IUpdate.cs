using Quarn;

namespace cs;

/// <summary>Something ticked once a frame with the elapsed seconds.</summary>
[Script]
public interface IUpdate
{
    void Tick(float a_fElapsed);
}
