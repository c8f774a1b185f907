/*
 * One drawing step; Kind decides which of the other fields get filled.
 */
namespace Quarn;

public struct DrawCommand
{
    public DrawCommandKind Kind;
    public DrawState State;
    public int IndexStart;
    public int IndexCount;
    public RectInt Clip;
    public Color ClearColor;
    public bool Clears;
}
