using cs;
using Quarn;

namespace VornFall.Tests.Services;

/// <summary>Counts the fingers that the game sees come down, through the raw input and the host's touch events.</summary>
internal sealed class GameTouches : Behaviour
{
    public int RawBegan { get; private set; }

    public int Clicks { get; private set; }

    protected override void OnStart() => Singleton<InputManager>.Get().OnClick.AddListener(_ => Clicks++);

    protected override void OnUpdate()
    {
        for (var i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).phase == TouchPhase.Began)
                RawBegan++;
        Singleton<InputManager>.Get().Tick(Time.DeltaTime);
    }
}
