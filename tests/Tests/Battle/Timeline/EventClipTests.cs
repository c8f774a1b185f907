/*
 * Runs packed timelines whose clips fire named events and checks what reaches Lua.
 * TimelineEventContent packs the prefabs and keeps the Lua list behind Heard; Listened creates an
 * object and hooks its listeners, and Step moves the clock 0.1 s a frame. Listeners must be
 * attached before stepping, because an event fired earlier would not be recorded.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Battle.Timeline;

/// <summary>Event clips of packed timelines, played by packed templates, heard by the script through the templates' calls.</summary>
public sealed class EventClipTests
{
    [Fact]
    public void AnEventReachesTheScriptWithItsArgumentsOnceWhenItsClipStarts()
    {
        using var content = new TimelineEventContent();
        var owner = content.Listened("Owner");

        // Two frames reach 0.2 s, short of the clip at 0.25 s; the third reaches 0.3 s and crosses
        // it.
        TimelineEventContent.Step(2);
        Assert.Equal("", content.Heard);
        TimelineEventContent.Step(1);
        Assert.Equal("owner:boom;child:again", content.Heard);
        // The empty clip and the one naming a key the table lacks fire nothing, up to the end.
        TimelineEventContent.Step(10);
        Assert.Equal("owner:boom;child:again", content.Heard);
        Assert.Equal(TimelineState.Paused, owner.GetComponent<TimelineDirector>()!.State);
    }

    [Fact]
    public void ALoopingTimelineFiresOnEveryCrossingOfTheClip()
    {
        using var content = new TimelineEventContent("Loop");
        content.Listened("Owner");

        // 25 frames make 2.5 s of a 1 s timeline, so the clip is crossed at 0.25, 1.25 and 2.25 s:
        // three times.
        TimelineEventContent.Step(25);

        Assert.Equal(string.Join(";", Enumerable.Repeat("owner:boom;child:again", 3)), content.Heard);
    }

    [Fact]
    public void EachDirectorFiresItsOwnObjectsTable_AnOwnerWithoutOnePlaysSilently()
    {
        using var content = new TimelineEventContent();
        // Both objects report to the same Lua list under the same names, so an event fired by the
        // bare one would show up as a repeated entry.
        var bare = content.Listened("Bare");
        content.Listened("Owner");

        TimelineEventContent.Step(12);

        Assert.Equal("owner:boom;child:again", content.Heard);
        Assert.Equal(TimelineState.Paused, bare.GetComponent<TimelineDirector>()!.State);
    }

    [Fact]
    public void AnEventTrackLabelsItsClipsWithTheirEventNamesWhenTheGraphIsBuilt()
    {
        using var content = new TimelineEventContent();
        var director = content.Create("Bare").GetComponent<TimelineDirector>()!;

        // No frame is stepped and this prefab has no event table, so the labels come from the
        // clips' own data.
        var track = director.Timeline!.Tracks[0];
        Assert.IsType<TimelineExtension.EventTrack>(track.Payload);
        Assert.Equal(["hit", "<<Empty>>", "missing"], track.Clips.Select(c => c.DisplayName));
    }

    [Theory]
    [InlineData("\"eventName\": \"hit\"", "\"event\": \"hit\"", "unknown key 'event'")]
    [InlineData("{ \"start\": 0.5, \"type\": \"event\", \"data\": {} }", "{ \"start\": 0.5 }", "track 'Events' does not take the clip at 0.5s")]
    [InlineData("\"type\": \"event\", \"clips\"", "\"type\": \"events\", \"clips\"", "no track type 'events' is registered")]
    [InlineData("\"kind\": \"notification\"", "\"kind\": \"activation\"", "only a notification track has a type")]
    public void ABrokenEventTrackFailsThePackNamingTheFileAndTheCause(string from, string to, string cause)
    {
        using var content = new TimelineEventContent();
        using var fx = new VornFall.Tests.Content.ContentFixture();
        var broken = TimelineEventContent.Cues.Replace(from, to);
        // Replace returns the text unchanged when nothing matches, so this catches a row that no
        // longer fits Cues before the pack is blamed.
        Assert.NotEqual(TimelineEventContent.Cues, broken);
        fx.Write("Media/Fx/Bad.timeline", broken);

        var e = Assert.ThrowsAny<Exception>(() => fx.Pack());

        Assert.Contains("Fx/Bad.timeline", e.Message);
        Assert.Contains(cause, e.Message);
    }
}
