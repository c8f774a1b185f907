/*
 * Runs the player as a process on content written to a temporary folder, then judges its
 * screenshot by counting coloured pixels. Both tests go through GreyLeftButton: Content writes the
 * scene, script, prefabs and images, the player gets that folder on its command line, and the
 * picture is read once the run has returned. Only the moment of greying and the number of frames
 * differ between the tests; the expected picture is the same.
 */
using VornFall.Tests.Content;
using VornFall.Tests.Player;
using Xunit;

namespace VornFall.Tests.Gui.Controls;

/// <summary>
/// Controls in the real window: two red buttons side by side on materials of their own, the left greyed from
/// Lua, and below them a label showing 42 as green digit sprites. Greyed late, the grey copy is made from pixels
/// read back from the GPU, since the texture let go of its own once uploaded.
/// </summary>
public sealed class ControlPictureTests() : TempFolderTests("vornfall-controls-")
{
    [WindowFact]
    public void GreyingOneButtonLeavesItsNeighbourRedAndDigitSpritesDraw() => GreyLeftButton(late: false);

    [WindowFact]
    public void AButtonGreyedAfterItsTextureWasUploadedIsGreyedFromThePixelsReadBack() => GreyLeftButton(late: true);

    private void GreyLeftButton(bool late)
    {
        var shot = Path.Combine(Folder, "controls.png");
        // The late case runs 20 frames instead of 10, to leave room for the script's 0.2 second
        // timer to fire and the grey button to be drawn before the screenshot.
        var (code, player) = PlayerProcess.Run("--content", Content(late), "--data", Path.Combine(Folder, "data"),
            "--size", "270x480", "--frames", late ? "20" : "10", "--screenshot", shot);
        // A failed run shows the player's own errors here, before a missing screenshot could hide
        // the cause.
        using (player)
            Assert.True(code == 0, player.Errors());

        var picture = Picture.Load(shot);
        // Each button is 300 units square: about 105 pixels at this size.
        var (left, right) = (Count(picture, 0, 135, 0, 240), Count(picture, 135, 270, 0, 240));
        Assert.Equal(0, left.Red);
        // A full button is about 105 * 105 = 11025 pixels. The range of 9025 to 12100 allows for
        // soft edges but not for a button partly grey or missing.
        Assert.InRange(left.Grey, 95 * 95, 110 * 110);
        Assert.InRange(right.Red, 95 * 95, 110 * 110);
        Assert.Equal(0, right.Grey);
        // Two digits of 100 units: about 35 pixels square each.
        Assert.InRange(Count(picture, 0, 270, 240, 480).Green, 2 * 30 * 30, 2 * 38 * 38);
    }

    /// <summary>
    /// Counts the pixels of each colour in a box whose right and bottom edges are excluded, so the
    /// halves split at column 135 share no pixel.
    /// </summary>
    private static (int Red, int Grey, int Green) Count(Picture picture, int left, int right, int top, int bottom)
    {
        var (red, grey, green) = (0, 0, 0);
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var c = picture.At(x, y);
                // The pixel is text with one leading character and then two hex digits for each of
                // red, green and blue.
                var (r, g, b) = (Convert.ToInt32(c[1..3], 16), Convert.ToInt32(c[3..5], 16), Convert.ToInt32(c[5..7], 16));
                red += r > 200 && g < 60 && b < 60 ? 1 : 0;
                // Grey means three nearly equal channels. The lower limit on red keeps dark pixels
                // out, such as the camera's background, whose red is only 16.
                grey += r > 50 && Math.Abs(r - g) < 8 && Math.Abs(g - b) < 8 ? 1 : 0;
                green += r < 60 && g > 200 && b < 60 ? 1 : 0;
            }
        }
        return (red, grey, green);
    }

    /// <summary>
    /// Writes all that the player loads and returns the folder above Media, which is what the
    /// content argument takes.
    /// </summary>
    private string Content(bool late)
    {
        var media = Path.Combine(Folder, "content", "Media");
        Write(media, "Preload/Scene/Main.quarn", """
            { "name": "Main", "children": [
              { "name": "Main Camera", "components": [ { "type": "Camera", "fields": { "BackgroundColor": "#102030" } } ] },
              { "name": "World", "components": [ { "type": "VornGameWorld" } ] } ] }
            """);
        // Control 1 is greyed at once or from a timer, depending on the flag written into the
        // script as a Lua literal.
        Write(media, "Preload/Scripts/InitializeGame.lua", $$"""
            local w = cs.GuiManager.Get():CreateGuiScene('s'):LoadGuiObject('UI/Pair.prefab')
            w:Show()
            local function grey() w:GetControl(1):ToButton().grayMode = true end
            if {{(late ? "true" : "false")}} then cs.TimerManager.Get():CreateTimer(0.2, 1, grey) else grey() end
            w:GetControl(3):ToLabel():SetNumberSprite(42)
            print("game ready")
            """);
        // Match 0 scales by width alone, which puts the buttons in the upper half of the picture,
        // 200 units either side of the middle, and the label in the lower half. The pixel boxes of
        // the test rely on this.
        Write(media, "Preload/Prefabs/UIRoot.prefab", """
            { "name": "UIRoot", "components": [ { "type": "LayoutRect" }, { "type": "Canvas" }, { "type": "CanvasRaycaster" },
                { "type": "CanvasScale", "fields": { "MatchWidthOrHeight": 0 } } ],
              "children": [ { "name": "UICamera", "components": [ { "type": "Camera" } ] } ] }
            """);
        // Grey belongs to the material, so the buttons need one each; with a shared one the right
        // button would turn grey too.
        Write(media, "UI/Mat/Left.uimat", "{}");
        Write(media, "UI/Mat/Right.uimat", "{}");
        Write(media, "UI/Atlas/red.png", TestPng.Solid(8, 8, 255, 0, 0));
        foreach (var digit in "0123456789")
            Write(media, $"UI/Digits/Atlas/{digit}.png", TestPng.Solid(8, 8, 0, 255, 0));
        Write(media, "UI/Pair.prefab", $$"""
            { "name": "Pair", "components": [ { "type": "LayoutRect" }, { "type": "cs.GuiObject" } ],
              "children": [ {{Button(1, -200, "Left")}}, {{Button(2, 200, "Right")}},
                { "name": "Score", "components": [
                  { "type": "LayoutRect", "fields": { "SizeDelta": [600, 200], "AnchoredPosition": [0, -300] } },
                  { "type": "RichLabel", "fields": { "FontSize": 100, "SpriteSheet": { "asset": "UI/Digits/Atlas/UI_Digits_Atlas.spriteatlas" } } },
                  { "type": "cs.GuiLabel", "fields": { "m_nID": 3 } } ] } ] }
            """);
        var fonts = Path.Combine(PlayerProcess.RepositoryRoot, "sample", "Media", "Preload", "Fonts");
        foreach (var font in Directory.GetFiles(fonts, "*.ttf", SearchOption.AllDirectories))
            Write(media, "Preload/Fonts/" + Path.GetRelativePath(fonts, font), File.ReadAllBytes(font));
        return Path.GetDirectoryName(media)!;
    }

    /// <summary>
    /// The material's name also names the object and picks the .uimat file, so it must be one that
    /// Content writes.
    /// </summary>
    private static string Button(int id, int x, string material) => $$"""
        { "name": "{{material}}", "components": [
          { "type": "LayoutRect", "fields": { "SizeDelta": [300, 300], "AnchoredPosition": [{{x}}, 300] } },
          { "type": "UiImage", "fields": { "Sprite": { "asset": "UI/Atlas/red.png", "type": "Sprite" }, "Material": { "asset": "UI/Mat/{{material}}.uimat" } } },
          { "type": "Button" }, { "type": "cs.GuiButton", "fields": { "m_nID": {{id}} } } ] }
        """;

    private static void Write(string media, string path, string text) => Write(media, path, System.Text.Encoding.UTF8.GetBytes(text));

    private static void Write(string media, string path, byte[] bytes)
    {
        var full = Path.Combine(media, path);
        // Creates the missing folders on the way and does nothing where they exist, so files can
        // be written in any order.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
}
