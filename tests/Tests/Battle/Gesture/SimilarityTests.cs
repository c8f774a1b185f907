/*
 * Pins the score that compares two direction strings: one less the edit distance over the longer
 * length, with its edge cases at empty input, at the match threshold and at long strings.
 */
using Xunit;

namespace VornFall.Tests.Battle.Gesture;

public class SimilarityTests
{
    /// <summary>
    /// For kitten and sitting, 3 edits over 7 letters leave 4/7.
    /// </summary>
    [Theory]
    [InlineData("1111", "1111", 1f)]
    [InlineData("kitten", "sitting", 4f / 7)]
    [InlineData("1357", "", 0f)]
    [InlineData("", "86", 0f)]
    [InlineData("12345678", "87654321", 0f)]
    [InlineData("1122", "112233", 4f / 6)]
    public void SimilarityIsOneLessEditsOverTheLongerLength(string source, string target, float expected)
        => Assert.Equal(expected, PointCloudRegognizer.Levenshtein_Distance_Percent(source, target));

    [Fact]
    public void TwoEmptyStringsGiveAValueThatNeverWins()
    {
        // NaN also passes this check, as any ordered comparison with it is false.
        var value = PointCloudRegognizer.Levenshtein_Distance_Percent("", "");

        Assert.False(value > -1f);
    }

    [Fact]
    public void NineTwentiethsInSinglePrecisionFallsUnderTheThreshold()
    {
        // Eleven substitutions over 20 leave 9/20, whose nearest float is about 0.449999988.
        var value = PointCloudRegognizer.Levenshtein_Distance_Percent(new string('1', 20), new string('1', 9) + new string('5', 11));

        Assert.Equal(0.45f, value);
        Assert.True(value < PointCloudRegognizer.MatchThreshold);
    }

    [Fact]
    public void LongerStringsGrowTheTable()
    {
        var a = new string('3', 80);

        Assert.Equal((80 - 40) / 80f, PointCloudRegognizer.Levenshtein_Distance_Percent(a, new string('3', 40)));
        // A short pair after the long one must not pick up its values.
        Assert.Equal(1, PointCloudRegognizer.EditDistance("13", "3"));
    }
}
