/*
 * Checks Utility.DirMove on small folder trees built under a temporary root. Write builds a tree
 * whose files contain their own relative paths, so a moved file's text shows where it came from.
 * The cases cover a full move, awkward source and destination paths, and failures. Refused moves
 * are logged without an exception, while a file collision throws, and in both cases the source
 * must survive.
 */
using cs;
using Xunit;

namespace VornFall.Tests.HostContent;

public sealed class DirMoveTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("dirmove").FullName;

    public DirMoveTests() => Logger.ResetModules();

    public void Dispose() => Directory.Delete(_root, true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MovesTheTreeByRelativePathAndDeletesTheSource(bool exceptMeta)
    {
        var source = Write("src", "top.txt", "a/b/deep.txt", "a/skip.meta", "empty/");
        var dest = Directory.CreateDirectory(Path.Combine(_root, "dst")).FullName;
        Utility.DirMove(source, dest, exceptMeta);
        Assert.False(Directory.Exists(source));
        Assert.Equal("a/b/deep.txt", File.ReadAllText(Path.Combine(dest, "a/b/deep.txt")));
        Assert.Equal("top.txt", File.ReadAllText(Path.Combine(dest, "top.txt")));
        Assert.True(Directory.Exists(Path.Combine(dest, "empty")));
        // With exceptMeta set, the .meta file is not carried over, and since the source folder is
        // gone as well, it is lost.
        Assert.Equal(!exceptMeta, File.Exists(Path.Combine(dest, "a/skip.meta")));
    }

    [Fact]
    public void SourceGivenWithTrailingSeparatorStillMapsRelative()
    {
        var source = Write("src", "a/x.txt");
        var dest = Directory.CreateDirectory(Path.Combine(_root, "dst")).FullName;
        // The source is now one character longer than the plain folder path, so relative paths cut
        // by length would be off by one; a/x.txt must still arrive as a/x.txt.
        Utility.DirMove(source + "/", dest, false);
        Assert.True(File.Exists(Path.Combine(dest, "a/x.txt")));
    }

    /// <summary>
    /// Moving a folder into itself would end by deleting the files just moved, so both cases must
    /// leave the source alone and log one error.
    /// </summary>
    [Theory]
    [InlineData("src")]
    [InlineData("src/inner")]
    public void RefusesADestinationThatIsOrLiesInsideTheSource(string destName)
    {
        var source = Write("src", "a/x.txt");
        using var log = new LogCapture();
        Utility.DirMove(source, Path.Combine(_root, destName), false);
        Assert.True(File.Exists(Path.Combine(source, "a/x.txt")));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ASiblingWhoseNameStartsLikeTheSourceIsNotInside()
    {
        var source = Write("src", "x.txt");
        // "src2" begins with the text "src", so a plain prefix comparison of the paths would
        // wrongly refuse this move.
        var dest = Directory.CreateDirectory(Path.Combine(_root, "src2")).FullName;
        Utility.DirMove(source, dest, false);
        Assert.True(File.Exists(Path.Combine(dest, "x.txt")));
    }

    [Fact]
    public void MissingSourceIsLoggedAndNothingHappens()
    {
        using var log = new LogCapture();
        var missing = Path.Combine(_root, "nothing");
        Utility.DirMove(missing, Path.Combine(_root, "dst"), false);
        Assert.Equal([$"文件{missing}不存在"], log.Errors);
        Assert.False(Directory.Exists(Path.Combine(_root, "dst")));
    }

    [Fact]
    public void AnExistingDestinationFileFailsTheMoveAndKeepsTheSource()
    {
        var source = Write("src", "x.txt");
        var dest = Write("dst", "x.txt");
        // The destination already holds x.txt, and the exception must come before the source is
        // deleted.
        Assert.Throws<IOException>(() => Utility.DirMove(source, dest, false));
        Assert.True(File.Exists(Path.Combine(source, "x.txt")));
    }

    /// <summary>A folder holding each file named, its own relative path as content; a trailing '/' makes a folder.</summary>
    private string Write(string folder, params string[] files)
    {
        var path = Path.Combine(_root, folder);
        Directory.CreateDirectory(path);
        foreach (var file in files)
        {
            var full = Path.Combine(path, file);
            if (file.EndsWith('/'))
            {
                Directory.CreateDirectory(full);
                continue;
            }
            // Parent folders are made on demand, so "a/b/deep.txt" needs no separate entries for
            // "a/" and "a/b/".
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, file);
        }
        return path;
    }
}
