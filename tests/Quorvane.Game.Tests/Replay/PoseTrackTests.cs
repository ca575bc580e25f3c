/*
 * Checks the replay's storage of poses: how much precision packing loses, and how a recorded body
 * is read back between, before and after its samples. Bodies may join a track late, so positions
 * in time are counted in samples of the whole track and not of the body.
 */
using System.Numerics;
using Quorvane.Game.Replay;

namespace Quorvane.Game.Tests.Replay;

public sealed class PoseTrackTests
{
    public static TheoryData<float, float, float, float, float, float> Poses => new()
    {
        // x, y, z (metres), yaw, pitch, roll (degrees)
        { 0f, 0f, 0f, 0f, 0f, 0f },
        { 1234.5678f, -3.21f, -987.6543f, 179.9f, 0f, 0f },
        { -0.0004f, 12f, 0.0006f, -90f, 45f, -30f },
        // A turn past 180° gives a quaternion with a negative W: packed as its twin.
        { 5f, 0.5f, -5f, 270f, -10f, 170f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_packed_pose_reads_back_within_a_millimetre_and_a_tenth_of_a_degree(float x, float y, float z, float yaw, float pitch, float roll)
    {
        var position = new Vector3(x, y, z);
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
        var packed = PackedPose.Pack(position, rotation);

        Assert.True(Vector3.Distance(position, packed.Position) <= 0.0009f, $"{packed.Position}");
        // A quaternion and its negative are the same rotation, hence the absolute value. The clamp
        // keeps rounding slightly above 1 from turning Acos into NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(rotation, packed.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(angle < 0.1f, $"{angle}°");
    }

    [Fact]
    public void A_body_blends_between_its_samples_and_holds_its_first_and_last_pose_outside_its_run()
    {
        var track = new PoseTrack();
        var early = track.Track(null);
        track.Append(early, PackedPose.Pack(Vector3.Zero, Quaternion.Identity));
        track.Append(early, PackedPose.Pack(Vector3.Zero, Quaternion.Identity));
        // Joins at the third sample and drives 1 m per sample along x, turning a quarter over two samples.
        var late = new TrackedBody(null, track.SampleCount);
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        foreach (var (at, turn) in new[] { (0f, Quaternion.Identity), (1f, Quaternion.Slerp(Quaternion.Identity, quarter, 0.5f)), (2f, quarter) })
        {
            track.Append(late, PackedPose.Pack(new Vector3(at, 0f, 0f), turn));
        }

        // The first body has samples 0 and 1 and the late one 2 to 4, so the count follows the
        // later end; five samples span four intervals.
        Assert.Equal(5, track.SampleCount);
        Assert.Equal(4 * PoseTrack.Interval, track.Duration, 5);
        // Halfway between the late body's first two samples: x is 0.5, and the turn is half of 45
        // degrees, a quarter of the full 90.
        var (between, turned) = late.At(2.5f);
        Assert.Equal(0.5f, between.X, 3);
        Assert.True(MathF.Abs(Quaternion.Dot(turned, Quaternion.Slerp(Quaternion.Identity, quarter, 0.25f))) > 0.99999f);
        Assert.Equal(0f, late.At(0f).Position.X, 3);
        Assert.Equal(2f, late.At(9f).Position.X, 3);
        // The body starts at sample 2, so 1.5 is outside its run even though At would still give
        // its first pose.
        Assert.False(late.Covers(1.5f));
        Assert.True(late.Covers(3f));
        // Seconds outside the attempt are held at its ends.
        Assert.Equal(track.Duration * PoseTrack.SampleRate, track.SampleAt(100f), 3);
        Assert.Equal(0f, track.SampleAt(-1f));
    }
}
