using cs;
using VornFall.Tests.Gui.Lists;

namespace VornFall.Tests.Recycling;

/// <summary>The recycling lists' windows of <see cref="ListContent"/>, loaded by each test.</summary>
public abstract class ListTestBase : ListWindowTestBase
{
    private readonly ListContent _content = new();

    protected override GuiManager Manager => _content.Manager;

    protected override void DisposeContent() => _content.Dispose();
}
