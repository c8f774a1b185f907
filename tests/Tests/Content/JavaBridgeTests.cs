/*
 * Exercises the bridge that reaches registered .NET classes through Java-style names. The
 * constructor maps two names to the nested classes below, and the tests then construct objects,
 * call methods and read fields by string. Names or arguments that match nothing must raise
 * JavaBridgeException, while an exception thrown by the called method itself must arrive
 * unchanged.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Content;

public class JavaBridgeTests
{
    public JavaBridgeTests()
    {
        // The registry is static and xUnit creates a new instance for each test and theory row, so
        // every case starts with just these two names.
        JavaBridge.Reset();
        JavaBridge.Register("com.example.Counter", typeof(Counter));
        JavaBridge.Register("com.example.Player", typeof(PlayerClass));
    }

    /// <summary>
    /// Each row picks a constructor by its arguments: "a", 2, true reaches the three-parameter one,
    /// which joins them to "a2True" because a bool formats as True.
    /// </summary>
    [Theory]
    [InlineData(new object[0], "")]
    [InlineData(new object[] { "a" }, "a")]
    [InlineData(new object[] { "a", 2 }, "a2")]
    [InlineData(new object[] { "a", 2, true }, "a2True")]
    [InlineData(new object[] { "a", 2, true, 1.5 }, "a2True1.5")]
    public void ConstructsWithUpToFourArguments(object[] args, string made)
    {
        using var counter = new JavaObject("com.example.Counter", args);

        Assert.Equal(made, counter.Get<string>("Made"));
    }

    [Fact]
    public void MethodsFieldsAndStaticsAreReachedByName()
    {
        using var counter = new JavaObject("com.example.Counter");
        // The untyped call discards the result but still changes the object: Total goes to 5 here
        // and to 6 with the next call.
        counter.Call("Add", 5);
        Assert.Equal(6, counter.Call<int>("Add", 1));
        Assert.Equal(6, counter.Get<int>("Total"));

        using var player = new JavaClass("com.example.Player");
        using var activity = player.GetStatic<JavaObject>("currentActivity");
        Assert.Equal("Desktop", activity.Call<string>("GetManufacturer"));
        Assert.False(activity.Call<bool>("GetNotchEnable"));
        Assert.Equal(3, player.CallStatic<int>("Twice", 1) + 1);
    }

    [Theory]
    [InlineData("class")]
    [InlineData("constructor")]
    [InlineData("method")]
    [InlineData("arguments")]
    [InlineData("field")]
    [InlineData("static field")]
    [InlineData("disposed")]
    public void UnknownNamesThrowTheBridgeException(string what)
    {
        var e = Assert.Throws<JavaBridgeException>(() =>
        {
            using var counter = new JavaObject("com.example.Counter");
            switch (what)
            {
                case "class": _ = new JavaObject("com.example.Nothing"); break;
                case "constructor": _ = new JavaObject("com.example.Counter", 1, 2); break;
                case "method": counter.Call("Fly"); break;
                case "arguments": counter.Call("Add", "five"); break;
                case "field": counter.Get<int>("Height"); break;
                case "static field": new JavaClass("com.example.Player").GetStatic<JavaObject>("nothing"); break;
                // The using declaration disposes the counter a second time on the way out, so a
                // repeated Dispose must not throw an exception of another type.
                case "disposed": counter.Dispose(); counter.Call("Add", 1); break;
            }
        });
        Assert.Contains("com.example.", e.Message);
    }

    [Fact]
    public void AFailureInsideTheMethodReachesTheCallerUnwrapped()
    {
        using var counter = new JavaObject("com.example.Counter");

        // Assert.Throws accepts only the exact type, so a reflection wrapper such as
        // TargetInvocationException would fail here.
        Assert.Throws<InvalidOperationException>(() => counter.Call("Fail"));
    }

    public sealed class Counter
    {
        public Counter() => Made = "";

        public Counter(string a) => Made = a;

        public Counter(string a, int b) => Made = a + b;

        public Counter(string a, int b, bool c) => Made = $"{a}{b}{c}";

        /// <summary>
        /// Invariant formatting keeps 1.5 written with a point on machines whose culture uses a
        /// decimal comma.
        /// </summary>
        public Counter(string a, int b, bool c, double d) => Made = FormattableString.Invariant($"{a}{b}{c}{d}");

        public string Made { get; }

        /// <summary>
        /// A field, whereas Made is a property; the tests read both through Get.
        /// </summary>
        public int Total;

        public int Add(int n) => Total += n;

        public void Fail() => throw new InvalidOperationException("inside");
    }

    public static class PlayerClass
    {
        public static readonly Activity currentActivity = new();

        public static int Twice(int n) => n * 2;
    }

    public sealed class Activity
    {
        public bool GetNotchEnable() => false;

        public string GetManufacturer() => "Desktop";
    }
}
