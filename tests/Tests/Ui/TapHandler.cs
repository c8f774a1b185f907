using Quarn;

namespace VornFall.Tests.Ui;

/// <summary>Takes presses, releases and clicks only, like a button; it cannot be dragged.</summary>
public sealed class TapHandler : Behaviour, IPressHandler, IReleaseHandler, IClickHandler
{
    public void OnPress(PointerData pointer) => PointerHandler.Log.Add($"{Name}:press");

    public void OnRelease(PointerData pointer) => PointerHandler.Log.Add($"{Name}:release");

    public void OnClick(PointerData pointer) => PointerHandler.Log.Add($"{Name}:click");
}
