using System.Diagnostics;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Character;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Replay;

/// <summary>
/// Keeps the pose track of the mission or level being played, from the moment the player gets the
/// car to the moment its result panel shows: the player's body and the traffic that comes near it.
/// The replay viewer plays the last finished track.
/// </summary>
public sealed class AttemptRecorder : Behaviour
{
    /// <summary>Traffic this close to the player joins the track.</summary>
    public const float NearbyRadius = 80f;

    /// <summary>Bodies tracked at most besides the player; the nearest come first.</summary>
    public const int MaxTraffic = 24;

    /// <summary>A track stops growing after ten minutes; the attempt's first ten minutes stay.</summary>
    public const int MaxSamples = (int)(600 * PoseTrack.SampleRate);

    // Physics steps per sample: 0.02 s steps give 25 samples a second.
    private const int StepsPerSample = 2;
    private const int SamplesPerScan = 25;

    private PoseTrack? recording;
    private int steps;

    // What keeping the track costs, for the bench: time spent in the recorder over the frames it ran.
    private long costTicks;
    private long framesRecorded;

    public static AttemptRecorder? Instance => Ambient.Instance<AttemptRecorder>();

    /// <summary>The attempt being recorded, or null between attempts.</summary>
    public PoseTrack? Recording => recording;

    /// <summary>The last attempt that reached its result, or null before the first.</summary>
    public PoseTrack? LastAttempt { get; private set; }

    /// <summary>Wall-clock milliseconds the recorder took per frame of the current (or last) track, on average.</summary>
    public double MillisecondsPerFrame => framesRecorded == 0 ? 0 : costTicks * 1000.0 / Stopwatch.Frequency / framesRecorded;

    protected override void OnCreated() => Ambient.ClaimInstance(this);

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    /// <summary>An attempt starts now (the car handed over): a fresh track, whatever was being recorded.</summary>
    public void Begin()
    {
        recording = null;
        if (PlayerBody() is not { } player)
        {
            return;
        }

        recording = new PoseTrack();
        recording.Track(player);
        steps = 0;
        costTicks = 0;
        framesRecorded = 0;
        JoinNearbyTraffic(player.Transform.Position);
        recording.Capture();
    }

    /// <summary>The attempt is over: its track becomes the one to watch.</summary>
    public void End()
    {
        if (recording == null)
        {
            return;
        }

        LastAttempt = recording;
        recording = null;
    }

    protected override void OnFrame()
    {
        if (recording != null)
        {
            framesRecorded++;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (recording == null)
        {
            return;
        }

        var began = Stopwatch.GetTimestamp();
        Step(recording);
        costTicks += Stopwatch.GetTimestamp() - began;
    }

    private void Step(PoseTrack track)
    {
        if (MiniGameController.Instance is { } controller && (controller.CompletePanel.ActiveSelf || controller.FailPanel.ActiveSelf))
        {
            End();
            return;
        }

        if (++steps % StepsPerSample != 0 || track.SampleCount >= MaxSamples)
        {
            return;
        }

        if (track.SampleCount % SamplesPerScan == 0 && track.Player?.Target is { } player)
        {
            JoinNearbyTraffic(player.Transform.Position);
        }

        track.Capture();
    }

    private void JoinNearbyTraffic(Vector3 around)
    {
        var track = recording!;
        var room = MaxTraffic - (track.Bodies.Count - 1);
        if (room <= 0)
        {
            return;
        }

        var known = track.Bodies.Select(b => b.Target).ToHashSet();
        var near = World!.FindAll<TrafficCar>()
            .Select(c => c.Owner)
            .Where(o => !known.Contains(o) && Vector3.DistanceSquared(o.Transform.Position, around) < NearbyRadius * NearbyRadius)
            .OrderBy(o => Vector3.DistanceSquared(o.Transform.Position, around))
            .Take(room);
        foreach (var car in near)
        {
            track.Track(car);
        }
    }

    /// <summary>The car the player drives, else the walking figure.</summary>
    private SceneObject? PlayerBody() =>
        PlayerVehicles.Of(World!).Active?.Owner ?? World!.FindFirst<ThirdPersonWalker>()?.Owner;
}
