using Quarn;

namespace cs;

/// <summary>Reaching the Java side of the device host: objects and classes by name, and the host activity's queries.</summary>
public static partial class Utility
{
    /// <summary>The engine's player class on the Java side; its static "currentActivity" is the host activity.</summary>
    public const string ms_strJavaPlayerClass = "com.quarn.player.QuarnPlayer";

    /// <summary>A new Java object of the named class, built with the leading arguments up to the first nil; nil, the error logged, when it cannot be made.</summary>
    [Script]
    public static JavaObject? CreateAndroidJavaObject(string a_strName, object? a_arg1, object? a_arg2, object? a_arg3, object? a_arg4)
    {
        object?[] all = [a_arg1, a_arg2, a_arg3, a_arg4];
        var count = Array.IndexOf(all, null);
        var args = all[..(count < 0 ? all.Length : count)];
        return JavaCall("CreateAndroidJavaObject {0} error!", a_strName, () => new JavaObject(a_strName, args));
    }

    /// <summary>The object in a static field of the named Java class; nil, the error logged, when it cannot be reached.</summary>
    [Script]
    public static JavaObject? GetAndroidJavaObject(string a_strClassName, string a_staticMemberName)
        => JavaCall("GetAndroidJavaObject {0} error!", a_strClassName, () =>
        {
            using var javaClass = new JavaClass(a_strClassName);
            return javaClass.GetStatic<JavaObject>(a_staticMemberName);
        });

    /// <summary>The named Java class, for its static members; nil, the error logged, when it cannot be found.</summary>
    [Script]
    public static JavaClass? CreateAndroidJavaClass(string a_strClassName)
        => JavaCall("CreateAndroidJavaClass {0} error!", a_strClassName, () => new JavaClass(a_strClassName));

    /// <summary>Whether the screen has a notch, as the host activity says; false without one.</summary>
    [Script]
    public static bool IsNotchEnable() => AskActivity("GetNotchEnable", false);

    /// <summary>The notch's height in pixels, as the host activity says; 0 without one.</summary>
    [Script]
    public static int GetNotchHeight() => AskActivity("GetNotchHeight", 0);

    /// <summary>The device's maker, as the host activity says; "" without one.</summary>
    [Script]
    public static string GetManufacturer() => AskActivity("GetManufacturer", "");

    /// <summary>Does nothing: there is no app store to open on this platform.</summary>
    [Script]
    public static void GoToAppStore(string appPkg, string marketPkg)
    {
    }

    // A failure of the activity's own method is not caught: only reaching the activity is.
    private static T AskActivity<T>(string a_strMethod, T a_default)
    {
        using var activity = GetAndroidJavaObject(ms_strJavaPlayerClass, "currentActivity");
        return activity is null ? a_default : activity.Call<T>(a_strMethod);
    }

    private static T? JavaCall<T>(string a_strError, string a_strClassName, Func<T> a_call) where T : class
    {
        try
        {
            return a_call();
        }
        catch (Exception e)
        {
            Logger.Error(a_strError, a_strClassName);
            Logger.Error("{0}", e.Message);
            return null;
        }
    }
}
