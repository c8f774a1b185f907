/*
 * Packs small content folders to check that Setting is read from its asset and that EventSystem
 * takes its size from it. The content must be in place before either Get.
 */
using cs;
using Xunit;

namespace VornFall.Tests.Host;

public sealed class SettingTests
{
    private readonly HostFixture _host = new();

    [Fact]
    public void StoredCountSizesTheEventTableAndLoadsOnce()
    {
        using var content = PackedContent.FromFiles(("Media/Preload/Common/Setting.asset", """{ "m_nMaxEventCount": 40, "m_strTableAssetPath": "Other/Table" }"""));
        var setting = Setting.Get();
        Assert.NotNull(setting);
        Assert.Same(setting, Setting.Get());
        Assert.Equal("Other/Table", setting.tablePath);
        // Absent from the packed JSON, so this is the value the field has by default.
        Assert.Equal("Preload/Scene/Main.quarn", setting.mainQuarnScenePath);
        var events = EventSystem.Get();
        Assert.Equal(40, events.MaxEventCount);
        // With 40 slots the valid ids end at 39, so defining 40 is ignored and the highest id
        // stays 39.
        events.DefineEvent(40, "over");
        events.DefineEvent(39, "last");
        Assert.Equal(39, events.CurrentMaxEventID);
    }

    [Fact]
    public void MissingAssetGivesTheDefaultCount()
    {
        // Some other file is packed, so content exists but the setting asset does not: Get returns
        // null and the event table falls back to its default size.
        using var content = PackedContent.FromFiles(("Media/Preload/Other/Note.txt", "nothing here"));
        Assert.Null(Setting.Get());
        Assert.Equal(EventSystem.DefaultMaxEventCount, EventSystem.Get().MaxEventCount);
    }
}
