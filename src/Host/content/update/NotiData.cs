namespace HotUpdate;

/// <summary>One notification of the download queue: its kind and its value (the path of a downloaded file).</summary>
public sealed class NotiData
{
    public NotiEnum evName;
    public object evParam;

    public NotiData(NotiEnum name, object param)
    {
        evName = name;
        evParam = param;
    }
}
