using Quarn;

namespace cs;

/// <summary>A pooled event record: which event, how long it still waits, and its parameters.</summary>
[Script]
public sealed class Event
{
    /// <summary>Which parameter fields of an event record are set.</summary>
    [Script]
    public enum EParamType
    {
        Invalid = -1,
        Int = 0,
        String = 1,
        Var = 2,
    }

    /// <summary>The event this record is for.</summary>
    [Script] public EventDefine? eventDefine;
    /// <summary>Which parameters the record carries: Int, String, Var (the four values) or Invalid (none).</summary>
    [Script] public EParamType eParamType = EParamType.Invalid;
    /// <summary>Ticks the record still waits before it is handled.</summary>
    [Script] public int nDelayFrames;
    /// <summary>The number parameter of an Int record.</summary>
    [Script] public int intParam;
    /// <summary>The string parameter of a String record.</summary>
    [Script] public string stringParam = "";
    /// <summary>The first value of a Var record.</summary>
    [Script] public object? varParam1;
    /// <summary>The second value of a Var record.</summary>
    [Script] public object? varParam2;
    /// <summary>The third value of a Var record.</summary>
    [Script] public object? varParam3;
    /// <summary>The fourth value of a Var record.</summary>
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
