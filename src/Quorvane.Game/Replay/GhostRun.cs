namespace Quorvane.Game.Replay;

/// <summary>
/// The best finished run of a course: which course and car, its time in seconds from the hand-over
/// to the finish, and the player car's poses at <see cref="PoseTrack.SampleRate"/> from the hand-over on.
/// </summary>
public sealed record GhostRun(string Course, int CarIndex, float Seconds, IReadOnlyList<PackedPose> Poses)
{
    /// <summary>The poses as a track of one body, for blending between samples.</summary>
    public PoseTrack ToTrack()
    {
        var track = new PoseTrack();
        var body = track.Track(null);
        foreach (var pose in Poses)
        {
            track.Append(body, pose);
        }

        return track;
    }
}
