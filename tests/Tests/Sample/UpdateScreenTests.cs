using Xunit;

namespace VornFall.Tests.Sample;

/// <summary>
/// The sample's content-update card, shown in the started game as an update shows it: what it is doing, the bar
/// and the line of how far it is, from the files the download listener has told and the part of the one under way.
/// </summary>
public sealed class UpdateScreenTests : StartedSampleTests
{
    // The bar's groove is 540 wide and 44 tall; its fill is never shorter than it is tall.
    private const float Groove = 540, Least = 44;

    public UpdateScreenTests() => Host.Lua("""
        Update = require("Preload/Scripts/Update")
        Update.root:SetActive(true)
        function Card(done, total, part, fetching)
            Update.done, Update.total = done, total
            Update.Show(part, fetching)
            local function Text(path) return Update.root.Transform:Find(path).SceneObject:GetComponent(Quarn.UiText).Text end
            local fill = Update.root.Transform:Find("Track/Fill").SceneObject:GetComponent(Quarn.LayoutRect)
            return Text("Heading") .. "|" .. Text("Status") .. "|" .. fill.Rect.width
        end
        """);

    private string Card(int done, int total, double part, bool fetching)
        => Host.Lua<string>($"return Card({done}, {total}, {part.ToString(System.Globalization.CultureInfo.InvariantCulture)}, {(fetching ? "true" : "false")})")!;

    private static string Width(double fraction) => (Least + fraction * (Groove - Least)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void TheCardSaysWhatTheUpdateIsDoingAndHowFarInBothLanguages()
    {
        Assert.Equal($"Updating the game|Looking for new content…|{Width(0)}", Card(0, 0, 0, false));
        // Before the first file is in, the listener has told no count: the share of that file alone.
        Assert.Equal($"Updating the game|Downloading · 50%|{Width(0.5)}", Card(0, 0, 0.5, true));
        Assert.Equal($"Updating the game|File 2 of 4 · 37%|{Width(0.375)}", Card(1, 4, 0.5, true));
        Assert.Equal($"Updating the game|File 4 of 4 · 100%|{Width(1)}", Card(4, 4, 0, false));

        Host.Lua("require('Preload/Scripts/Texts').Use('CN')");
        Assert.Equal($"正在更新游戏|正在查找新内容…|{Width(0)}", Card(0, 0, 0, false));
        Assert.Equal($"正在更新游戏|第 3 个文件，共 4 个 · 62%|{Width(0.625)}", Card(2, 4, 0.5, true));
    }
}
