namespace Quarn;

/// <summary>Runs a listener so that one that throws is logged and the others still run.</summary>
internal static class WidgetEvents
{
    public static void Run(Action listener)
    {
        try
        {
            listener();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    public static void Run<T>(Action<T> listener, T value)
    {
        try
        {
            listener(value);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }
}
