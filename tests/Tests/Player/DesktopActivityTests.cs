/*
 * Registers the game's activity with the Java bridge, then fetches it through the player class's
 * static field, as a script would, and checks its answers. The bridge is reset before and after
 * because its registrations outlive the test.
 */
using Quarn;
using VornFall.Player;
using Xunit;

namespace VornFall.Tests.Player;

public sealed class DesktopActivityTests
{
    [Fact]
    public void Scripts_reach_an_activity_without_a_notch_through_the_java_player_class()
    {
        JavaBridge.Reset();
        GameRun.RegisterActivity();

        using var player = new JavaClass(JavaPlayerClass.JavaName);
        using var activity = player.GetStatic<JavaObject>("currentActivity");
        Assert.False(activity.Call<bool>("GetNotchEnable"));
        Assert.Equal(0, activity.Call<int>("GetNotchHeight"));
        Assert.Equal("Desktop", activity.Call<string>("GetManufacturer"));
        JavaBridge.Reset();
    }
}
