using Quarn;

namespace cs;

/// <summary>A pooled event record: which event, how long it still waits, and its parameters.</summary>
[Script]
public sealed class Event
{
    [Script]
    public enum EParamType
    {
        Invalid = -1,
        Int = 0,
        String = 1,
        Var = 2,
    }

    [Script] public EventDefine? eventDefine;
    [Script] public EParamType eParamType = EParamType.Invalid;
    [Script] public int nDelayFrames;
    [Script] public int intParam;
    [Script] public string stringParam = "";
    [Script] public object? varParam1;
    [Script] public object? varParam2;
    [Script] public object? varParam3;
    [Script] public object? varParam4;

    /// <summary>Back to a blank record; done when the pool hands it out and when it takes it back.</summary>
    public void Reset()
    {
        eParamType = EParamType.Invalid;
        eventDefine = null;
        nDelayFrames = 0;
        intParam = 0;
        varParam1 = varParam2 = varParam3 = varParam4 = null;
        stringParam = "";
    }
}
