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

        TimelineEventContent.Step(25);

        Assert.Equal(string.Join(";", Enumerable.Repeat("owner:boom;child:again", 3)), content.Heard);
    }

    [Fact]
    public void EachDirectorFiresItsOwnObjectsTable_AnOwnerWithoutOnePlaysSilently()
    {
        using var content = new TimelineEventContent();
        var bare = content.Listened("Bare");
        content.Listened("Owner");

        TimelineEventContent.Step(12);

        Assert.Equal("owner:boom;child:again", content.Heard);
        Assert.Equal(TimelineState.Paused, bare.GetComponent<TimelineDirector>()!.State);
    }

    [Fact]
    public void ClipsAreLabelledWithTheirEventNamesWhenTheGraphIsBuilt()
    {
        using var content = new TimelineEventContent();
        var director = content.Create("Bare").GetComponent<TimelineDirector>()!;

        Assert.Equal(["hit", "<<Empty>>", "missing"], director.Timeline!.Tracks[0].Clips.Select(c => c.DisplayName));
    }

    [Fact]
    public void AnEventClipWithDataOfTheWrongShapeFailsThePack()
    {
        using var content = new TimelineEventContent();
        using var fx = new VornFall.Tests.Content.ContentFixture();
        fx.Write("Media/Fx/Bad.timeline", TimelineEventContent.Cues.Replace("\"eventName\": \"hit\"", "\"event\": \"hit\""));

        var e = Assert.ThrowsAny<Exception>(() => fx.Pack());

        Assert.Contains("Fx/Bad.timeline", e.Message);
        Assert.Contains("event", e.Message);
    }
}
