using Quarn;

namespace cs;

/// <summary>Analytics on the platform side. The world creates and releases its object; without it every call is skipped.</summary>
[Script]
public static class GAManager
{
    public const string ClassName = "com.qzb.edgefit.GA";

    /// <summary>The platform's analytics object, or nil where the platform lacks it; the reports of this class do nothing while it is nil.</summary>
    [Script] public static JavaObject? GA;

    /// <summary>The platform's analytics object, or none (with the reason logged) where the platform lacks it.</summary>
    public static JavaObject? CreateAnalytics()
    {
        try
        {
            return new JavaObject(ClassName);
        }
        catch (JavaBridgeException e)
        {
            Logger.Error("CreateAndroidJavaObject {0} error!", ClassName);
            Logger.Error("{0}", e.Message);
            return null;
        }
    }

    /// <summary>Reports that the player started the level.</summary>
    [Script]
    public static void StartLevel(string level) => GA?.Call("StartLevel", level);

    /// <summary>Reports that the player finished the level.</summary>
    [Script]
    public static void FinishLevel(string level) => GA?.Call("FinishLevel", level);

    /// <summary>Logs and reports that the player failed the level.</summary>
    [Script]
    public static void FailLevel(string level)
    {
        if (GA is null)
            return;
        Logger.LogEx("common", "关卡:{0} 挑战失败!", level);
        GA.Call("FailLevel", level);
    }

    /// <summary>Reports a purchase of number of the item at the price.</summary>
    [Script]
    public static void BuyItem(string item, int number, double price) => GA?.Call("BuyItem", item, number, price);
}
