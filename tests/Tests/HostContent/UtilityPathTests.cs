/*
 * Checks the path helpers on Utility, along with its platform name, tablet test and device text.
 * Most theories pass literal paths and compare exact strings, so no file needs to exist. The tests
 * that depend on Application or Screen statics set them first and put a value back in a finally
 * block, since the whole process shares those statics.
 */
using cs;
using Quarn;
using Xunit;

namespace VornFall.Tests.HostContent;

public sealed class UtilityPathTests
{
    /// <summary>
    /// Only the last extension is cut, so x.tar.gz gives x.tar, and the dot in the folder dir.old
    /// is not taken for one. Null counts as an empty path.
    /// </summary>
    [Theory]
    [InlineData(@"a\b\c.txt", false, "c")]
    [InlineData(@"a\b\c.txt", true, "c.txt")]
    [InlineData("dir.old/file", false, "file")]
    [InlineData("x.tar.gz", false, "x.tar")]
    [InlineData("plain", false, "plain")]
    [InlineData("", true, "")]
    [InlineData(null, true, "")]
    public void FileName(string? path, bool withSuffix, string expected)
        => Assert.Equal(expected, Utility.GetFileName(path!, withSuffix));

    /// <summary>
    /// A path without a separator comes back unchanged, not empty, and back slashes come out as
    /// forward ones.
    /// </summary>
    [Theory]
    [InlineData(@"a\b\c", "a/b")]
    [InlineData("nofolder", "nofolder")]
    [InlineData("", "")]
    public void FolderPath(string path, string expected) => Assert.Equal(expected, Utility.GetFolderPath(path));

    /// <summary>
    /// Only forward slashes separate here: a\b\c.png counts as a bare file name and gives an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.png", "b")]
    [InlineData("b/c", "b")]
    [InlineData("c.png", "")]
    [InlineData("/c", "")]
    [InlineData(@"a\b\c.png", "")]
    [InlineData("", "")]
    public void FolderName(string path, string expected) => Assert.Equal(expected, Utility.GetFolderName(path));

    /// <summary>
    /// The prefix must be followed by something to keep: Assets/Media alone gives an empty string,
    /// as does a path under another folder.
    /// </summary>
    [Theory]
    [InlineData("Assets/Media/Ui/x.png", "Ui/x.png")]
    [InlineData("Assets/Other/Ui/x.png", "")]
    [InlineData("Assets/Media", "")]
    [InlineData("", "")]
    public void AssetPathToMediaPath(string path, string expected) => Assert.Equal(expected, Utility.AssetPathToMediaPath(path));

    [Fact]
    public void ConversionsAroundTheDataFolder()
    {
        var dataPath = Application.DataPath;
        Application.DataPath = @"C:\game\Assets";
        try
        {
            CheckConversions();
        }
        finally
        {
            Application.DataPath = dataPath;
        }
    }

    private static void CheckConversions()
    {
        Assert.Equal("Assets/Media/UI/a.png", Utility.MediaPathToAssetPath("UI/a.png"));
        Assert.Equal("", Utility.MediaPathToAssetPath(""));
        Assert.Equal(@"C:\game\Assets/Media/UI/a.png", Utility.MediaPathToFullPath("UI/a.png"));
        Assert.Equal(@"C:\game\Assets/Media", Utility.MediaFullPath());
        // Back slashes have to be turned round before the data folder is matched, and the result
        // starts at Assets.
        Assert.Equal("Assets/Media/UI/a.png", Utility.FullPathToAssetPath(@"C:\game\Assets\Media\UI\a.png"));
        Assert.Equal("", Utility.FullPathToAssetPath("D:/elsewhere/a.png"));
        Assert.Equal(@"C:\game\Assets/Media/UI/a.png", Utility.AssetPathToFullPath("Assets/Media/UI/a.png"));
        // Outside Assets/Media the separator depends on the system, so the expected value is built
        // with Path.Combine too.
        Assert.Equal(Path.Combine(@"C:\game\Assets", "Other/b.txt"), Utility.AssetPathToFullPath("Assets/Other/b.txt"));
    }

    [Theory]
    [InlineData(1, "OSX")]
    [InlineData(2, "Win")]
    [InlineData(8, "iOS")]
    [InlineData(11, "Android")]
    [InlineData(17, "WebGL")]
    [InlineData(7, null)]
    public void PlatformName(int code, string? expected)
    {
        Application.Platform = code;
        try
        {
            Assert.Equal(expected, Utility.GetPlatformName());
        }
        finally
        {
            // Android is put back whatever was set before, so later tests find that platform.
            Application.Platform = Application.AndroidPlatform;
        }
    }

    /// <summary>
    /// Height over width is cut to a whole number: 2159 / 1080 gives 1 and is a tablet, 2160 / 1080
    /// gives 2 and is not.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, true)]
    [InlineData(1080, 1920, true)]
    [InlineData(1080, 2159, true)]
    [InlineData(1080, 2160, false)]
    public void TabletByWholeRatio(int width, int height, bool expected)
    {
        var size = (Screen.Width, Screen.Height);
        (Screen.Width, Screen.Height) = (width, height);
        try
        {
            Assert.Equal(expected, Utility.IsPad());
            Assert.Equal($"设备模型：{Application.DeviceModel}\n设备分辨率：{width}*{height}", Utility.GetDeviceInfo());
        }
        finally
        {
            (Screen.Width, Screen.Height) = size;
        }
    }
}
