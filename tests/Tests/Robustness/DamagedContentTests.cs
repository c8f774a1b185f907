/*
 * Damages one file at a time in a shared copy of the sample game and checks how the packer, the
 * game in-process and the real player process each take it. The tables pair a file and a kind of
 * damage with the expected result, and the theories run them. A source file is broken, packed and,
 * if the packer accepts it, played; a bundle is broken after packing. The cases share one sample,
 * so each damage lasts only as long as its using block, and the sound bytes are back before the
 * next case.
 */
using cs;
using VornFall.Tests.Player;
using Xunit;

namespace VornFall.Tests.Robustness;

/// <summary>
/// Damaged copies of the sample's files, a few per format: the packer refuses each it can judge with one line naming
/// the file and the cause; what it lets through the game reports and outlives, and the saved data survives.
/// </summary>
public sealed class DamagedContentTests(DamagedSample sample) : IClassFixture<DamagedSample>
{
    /// <summary>What the game does with content the packer let through.</summary>
    public enum Outcome
    {
        // Says what is wrong, naming the file, and runs on.
        Reported,
        // Cannot start without it: says so, naming the file.
        StartupFails,
        // Cannot enter its first state without it: says so, naming the file, and tries again each frame, not stopped.
        Retried,
        // The damage is of no harm to it, such as noise in a sound.
        Plays,
    }

    /// <summary>
    /// The third value is a piece of the message expected after the file name. Flipped bytes and
    /// swapped leaves are picked from a seed made of the path and the damage, so renaming a file or
    /// changing how damage is made can move the fault and change its cause.
    /// </summary>
    public static TheoryData<string, Damage, string> Refused => new()
    {
        { "Main/UI/Title.prefab", Damage.Empty, "does not contain any JSON tokens" },
        { "Main/UI/Title.prefab", Damage.BytesFlipped, "" },
        { "Preload/Scene/Main.quarn", Damage.Truncated, "end of data" },
        { "Main/UI/Materials/Cloud.uimat", Damage.WrongTypes, "expected a string" },
        { "Main/UI/Fx/PopIn.timeline", Damage.Truncated, "end of data" },
        { "Main/UI/Fx/PopIn.timeline", Damage.HugeNumbers, "out of range" },
        { "Main/Battle/Actors/kid.skel.json", Damage.BytesFlipped, "" },
        { "Main/Battle/Actors/kid.skel.json", Damage.HugeNumbers, "out of range" },
        { "Main/UI/Fx/PopIn.anim", Damage.WrongTypes, "expected a number" },
        { "Main/Battle/Balloons/Balloon.controller", Damage.Truncated, "end of data" },
        { "Main/Battle/Gestures/v_1.gesture", Damage.WrongTypes, "expected a number" },
        { "Preload/Fonts/DejaVuSans.ttf", Damage.Empty, "not a TrueType font" },
        { "Preload/Fonts/DejaVuSans.ttf", Damage.Truncated, "past the end of the file" },
        { "Main/Sounds/pop.wav", Damage.Truncated, "not a readable WAV file" },
        { "Main/Sounds/click.wav", Damage.BytesFlipped, "not a readable WAV file" },
        { "Main/Sounds/menu_loop.ogg", Damage.BytesFlipped, "not a readable Ogg Vorbis file" },
        { "Preload/Sprites/sky.png", Damage.Truncated, "the image does not decode: the data is damaged or cut short" },
        { "Preload/Sprites/sky.png", Damage.BytesFlipped, "the image does not decode" },
        { "Preload/Sprites/sky.png.json", Damage.HugeNumbers, "\"pixelsPerUnit\" must hold numbers within range" },
        { "Main/Tables/Shop.table", Damage.WrongTypes, "expected a string" },
        { "Main/Tables/Levels.table", Damage.HugeNumbers, "expected a whole number" },
        { "Preload/Common/Setting.asset", Damage.BytesFlipped, "" },
        { "Preload/Common/adapt.asset", Damage.Truncated, "end of data" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ThePackerRefusesWithOneLineNamingTheFileAndTheCause(string mediaPath, Damage damage, string cause)
    {
        using (sample.Break(mediaPath, damage))
        {
            // The pack has to run inside the using block, while the damaged bytes are on disk.
            var message = sample.Pack();
            Assert.NotNull(message);
            Assert.StartsWith(sample.MediaFile(mediaPath) + ":", message);
            Assert.DoesNotContain('\n', message);
            // The slice drops the file name and its colon, so a cause cannot be matched by text in
            // the path.
            Assert.Contains(cause, message[(sample.MediaFile(mediaPath).Length + 1)..]);
        }
    }

    /// <summary>
    /// Whether damage gets through depends on both file and kind: pop.wav is refused when truncated
    /// but accepted with flipped bytes, while click.wav with flipped bytes is refused. A row
    /// belongs here only if Pack returns null for it.
    /// </summary>
    public static TheoryData<string, Damage, Outcome> LetThrough => new()
    {
        { "Preload/Common/Setting.asset", Damage.WrongTypes, Outcome.Reported },
        { "Preload/Common/Setting.asset", Damage.HugeNumbers, Outcome.Reported },
        { "Preload/Common/adapt.asset", Damage.WrongTypes, Outcome.Reported },
        { "Main/Text/EN.xml", Damage.Truncated, Outcome.Reported },
        { "Main/Text/EN.xml", Damage.BytesFlipped, Outcome.Reported },
        { "Main/UI/Title.prefab", Damage.WrongTypes, Outcome.Retried },
        { "Main/UI/Title.prefab", Damage.HugeNumbers, Outcome.Retried },
        { "Preload/Scripts/InitializeGame.lua", Damage.Truncated, Outcome.StartupFails },
        { "Main/UI/Scripts/Title.lua", Damage.BytesFlipped, Outcome.StartupFails },
        { "Main/Sounds/menu_loop.ogg", Damage.Truncated, Outcome.Plays },
        { "Main/Sounds/pop.wav", Damage.BytesFlipped, Outcome.Plays },
        { "Main/UI/Materials/Cloud.uimat", Damage.HugeNumbers, Outcome.Plays },
        { "Main/Battle/Balloons/Balloon.controller", Damage.HugeNumbers, Outcome.Plays },
    };

    [Theory]
    [MemberData(nameof(LetThrough))]
    public void WhatThePackerLetsThroughTheGameReportsAndOutlives(string mediaPath, Damage damage, Outcome outcome)
    {
        using (sample.Break(mediaPath, damage))
        {
            // Play runs the packed output, so a refused pack would leave the game without the
            // damage under test.
            Assert.Null(sample.Pack());
            // The phone table is read when a window adapts to the screen; read it as that would.
            var played = sample.Play(60, () => GuiAdaptData.Get());
            // Scripts are named by their module path, without the extension.
            AssertOutcome(outcome, played, Path.ChangeExtension(mediaPath, null));
        }
    }

    /// <summary>
    /// These paths are relative to the packed folder, not to Media, and the damage is done to what
    /// the packer wrote.
    /// </summary>
    public static TheoryData<string, Damage, Outcome> DamagedBundles => new()
    {
        { "Android/media/main/ui.bundle", Damage.BytesFlipped, Outcome.Retried },
        { "Android/media/main/sounds.bundle", Damage.Truncated, Outcome.Reported },
        { "Android/media/preload/scene.bundle", Damage.BytesFlipped, Outcome.StartupFails },
        { "Android/Android", Damage.Empty, Outcome.StartupFails },
    };

    [Theory]
    [MemberData(nameof(DamagedBundles))]
    public void ADamagedBundleIsReportedByNameAndTheGameRunsOnOrStopsAtStart(string packedPath, Damage damage, Outcome outcome)
    {
        // Break restores a source file but not the bundle built from it, so an earlier case may
        // have left damaged content in the packed folder. Packing the sound sources again makes
        // the bundle damaged below the only fault.
        Assert.Null(sample.Pack());
        var path = Path.Combine(sample.Packed, packedPath);
        // The seed is the relative path because the full one holds a random temp folder name,
        // which would flip other bytes on each run. The errors are searched for the full path.
        using (DamagedSample.Replace(path, b => Damages.Apply(damage, b, packedPath)))
            AssertOutcome(outcome, sample.Play(60), path);
    }

    /// <summary>
    /// Judges one run from what Play returns. Running is true only if the start scene loaded and
    /// the world was not stopped by the end of the frames.
    /// </summary>
    private static void AssertOutcome(Outcome outcome, (bool Started, bool Running, string Errors, bool SavedKept) played, string name)
    {
        // Checked ahead of the switch, since no kind of damage may cost the player the saved
        // value.
        Assert.True(played.SavedKept, "the saved value was lost");
        switch (outcome)
        {
            case Outcome.Reported:
                Assert.True(played.Running, played.Errors);
                // The name must be in the first line of the errors, so another complaint ahead of
                // it fails the case; the outcomes below accept the name on any line.
                Assert.Contains(name, played.Errors.Split('\n')[0]);
                break;
            case Outcome.StartupFails:
                // Running is false both when the scene did not load and when it loaded but the
                // world was then stopped, so either passes.
                Assert.False(played.Running, "the game ran on");
                Assert.Contains(name, played.Errors);
                break;
            case Outcome.Retried:
                Assert.True(played.Running, "the world was stopped");
                Assert.Contains(name, played.Errors);
                break;
            default:
                Assert.True(played.Running, played.Errors);
                // Silence passes, and so do errors that name the file; errors that never mention
                // it fail.
                Assert.True(played.Errors == "" || played.Errors.Contains(name, StringComparison.Ordinal), played.Errors);
                break;
        }
    }

    [Fact]
    public void ThePackCommandRefusesADamagedTableWithOneLineAndExitsNonZero()
    {
        using (sample.Break("Main/Tables/Shop.table", Damage.WrongTypes))
        {
            // A path not yet in use, so the check for the Android folder below sees only what this
            // run wrote.
            var output = Path.Combine(Path.GetTempPath(), "vornfall-damaged-pack-" + Guid.NewGuid().ToString("N"));
            var (code, player) = PlayerProcess.Run("pack", sample.Source, output);
            using (player)
            {
                Assert.Equal(1, code);
                var line = Assert.Single(player.Errors().Split('\n'));
                Assert.Contains(sample.MediaFile("Main/Tables/Shop.table") + ":1: $.columns", line);
                // A refused pack must not leave a platform folder that looks like a finished one.
                Assert.False(Directory.Exists(Path.Combine(output, "Android")));
            }
        }
    }

    /// <summary>
    /// Each row gives the file, the damage, the exit code of the process and the text its error
    /// output must start with.
    /// </summary>
    public static TheoryData<string, Damage, int, string> RealPlayer => new()
    {
        // Settings with a field of the wrong type: said once, the defaults stand in.
        { "Preload/Common/Setting.asset", Damage.WrongTypes, 0, "error: Preload/Common/Setting.asset: " },
        // The entry script cut short: the game cannot start.
        { "Preload/Scripts/InitializeGame.lua", Damage.Truncated, 1, "Preload/Scripts/InitializeGame.lua:" },
    };

    [Theory]
    [MemberData(nameof(RealPlayer))]
    public void TheHeadlessPlayerSaysWhatIsDamagedOnceAndKeepsTheSavedData(string mediaPath, Damage damage, int exitCode, string said)
    {
        var data = Directory.CreateTempSubdirectory("vornfall-damaged-data-").FullName;
        try
        {
            // Written before the player starts, so the run begins with a save that it could lose.
            File.WriteAllText(Path.Combine(data, Quarn.SavedData.FileName), """{ "best": 41 }""");
            using (sample.Break(mediaPath, damage))
            {
                // The player is given the source folder, so the damage reaches it with no call to
                // Pack in this test.
                var (code, player) = PlayerProcess.Run("--headless", "--frames", "90", "--content", sample.Source, "--data", data);
                using (player)
                {
                    Assert.Equal(exitCode, code);
                    Assert.StartsWith(said, player.Errors());
                    // Exactly one line may name the file; a message repeated on each of the 90
                    // frames would fail here.
                    Assert.Single(player.Errors().Split('\n'), l => l.Contains(mediaPath, StringComparison.Ordinal));
                }
            }
            // Compares raw text, including the space after the colon, so a save rewritten in
            // another layout fails even if the value is the same.
            Assert.Contains("\"best\": 41", File.ReadAllText(Path.Combine(data, Quarn.SavedData.FileName)));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
