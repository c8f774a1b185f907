using cs;
using VornFall.Tests.Host;
using Xunit;

namespace VornFall.Tests.Gui;

/// <summary>The manager cannot start without the UI root that every window is placed under.</summary>
public sealed class GuiManagerStartTests
{
    [Fact]
    public void WithoutTheUIRootTemplateStartUpFailsNamingItsPath()
    {
        HostFixture.Reset();
        HostStartup.RegisterTypes();
        using var content = PackedContent.FromFiles(("Media/UI/Other.prefab", """{ "name": "Other" }"""));
        Singleton<AssetManager>.Get();
        var error = Assert.Throws<InvalidOperationException>(() => Singleton<GuiManager>.Get());
        Assert.Contains("Preload/Prefabs/UIRoot.prefab", error.Message);
        Assert.Null(Singleton<GuiManager>.Get().UIRoot);
        // Tearing the half-started manager down is safe.
        HostFixture.Reset();
    }
}
