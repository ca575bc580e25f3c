/*
 * Feeds frame numbers and times to RunTimeline and checks the first frame it would show, both for
 * steady runs and after a long stall.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class RunTimelineTests
{
    [Theory]
    [InlineData(30.0, 60.0, 0)] // a run shorter than the span is shown whole
    [InlineData(100.0, 60.0, 40 * 60)] // a longer one from a minute before its end
    [InlineData(0.0, 60.0, 0)]
    public void A_capture_is_shown_from_the_span_before_its_end(double seconds, double span, long expected)
    {
        var timeline = new RunTimeline(span);
        var frames = (long)(seconds * 60);
        for (var frame = 0L; frame <= frames; frame++)
        {
            timeline.Note(frame, frame / 60.0);
        }

        // For 100 s and a span of 60, the part shown starts at 40 s, frame 2400; up to 60 frames
        // later, one second, is accepted.
        Assert.InRange(timeline.FirstShown, expected, expected + 60);
    }

    [Fact]
    public void A_stall_longer_than_the_span_shows_from_the_frame_after_it()
    {
        var timeline = new RunTimeline(60.0);
        timeline.Note(0, 0.0);
        timeline.Note(1, 0.5);
        timeline.Note(2, 200.0);
        // The span reaches back from 200 s to 140 s, and frame 2 is the only one noted since then.
        Assert.Equal(2, timeline.FirstShown);
    }
}
