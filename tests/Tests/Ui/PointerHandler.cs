/*
 * Records the pointer events that reach its object by appending one line each to a static list
 * that other handlers also write to, so a test can check the order across several objects.
 */
using Quarn;

namespace VornFall.Tests.Ui;

/// <summary>Writes every pointer event it takes to a shared log as "label:event".</summary>
public sealed class PointerHandler : Behaviour, IPressHandler, IReleaseHandler, IClickHandler, IDragStartHandler, IDragHandler, IDragEndHandler, IDropHandler, IScrollHandler
{
    public static readonly List<string> Log = [];

    public string Label = "";

    public void OnPress(PointerData pointer) => Log.Add($"{Label}:press");

    public void OnRelease(PointerData pointer) => Log.Add($"{Label}:release");

    public void OnClick(PointerData pointer) => Log.Add($"{Label}:click");

    public void OnDragStart(PointerData pointer) => Log.Add($"{Label}:dragstart");

    public void OnDrag(PointerData pointer) => Log.Add($"{Label}:drag {pointer.Delta.x}");

    public void OnDragEnd(PointerData pointer) => Log.Add($"{Label}:dragend");

    /// <summary>
    /// A null dragged object still logs a line, with nothing after the word "drop".
    /// </summary>
    public void OnDrop(PointerData pointer) => Log.Add($"{Label}:drop {pointer.Dragged?.Name}");

    public void OnScroll(PointerData pointer) => Log.Add($"{Label}:scroll {pointer.ScrollDelta}");
}
