using Quarn;
using cs;
public partial class VornScene
{
    private static int ms_nCurrentMaxGUID;

    /// <summary>A new effect id; ids are never reused while the process lives, and 0 names none.</summary>
    [Quarn.Script]
    public static int GenGUID() => ++ms_nCurrentMaxGUID;
}
