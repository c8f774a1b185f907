using Quarn;

namespace cs;

/// <summary>Analytics on the platform side. The world creates and releases its object.</summary>
[Script]
public static class GAManager
{
    public const string ClassName = "com.qzb.edgefit.GA";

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
}
