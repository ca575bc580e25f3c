using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Replay;

/// <summary>
/// Races the best run of the career level being played beside the player: a see-through copy of its
/// car drives the stored poses from the hand-over on, and the HUD shows how far ahead or behind the
/// player is. A win faster than the stored best (or the first win) becomes the new ghost.
/// </summary>
public sealed class GhostRacer : Behaviour
{
    /// <summary>Samples behind and ahead of the last match the player's place is looked for along the ghost's path.</summary>
    private const int SearchBack = 5;
    private const int SearchAhead = 75;

    /// <summary>The HUD badge with the time gap, shown while a ghost races.</summary>
    public SceneObject GapBadge = null!;
    public UiText GapText = null!;

    private string? course;
    private GhostRun? best;
    private PoseTrack? racing;
    private SceneObject? look;
    private int lookCar = -1;
    private double startTime;
    private int matched;

    public static GhostRacer? Instance => Ambient.Instance<GhostRacer>();

    /// <summary>The ghost's car while it races; null before the first ghost of the scene.</summary>
    public SceneObject? Look => look;

    public bool IsRacing => racing != null;

    /// <summary>Seconds the player is behind the ghost (negative: ahead) at the last frame, or null.</summary>
    public float? Gap { get; private set; }

    /// <summary>The stored best of the course being played, or null.</summary>
    public GhostRun? Best => best;

    /// <summary>Seconds of the ghost's run shown now.</summary>
    public float RaceTime => racing == null ? 0f : (float)(World!.Clock.GameTime - startTime);

    /// <summary>Seconds from the hand-over to the last win of this scene, or null before one.</summary>
    public float? LastWin { get; private set; }

    /// <summary>Whether ghosts are drawn; on until the player switches them off.</summary>
    public static bool Shown(World world) => world.Progress.GetInt(StoredKeys.Ghosts, 1) != 0;

    /// <summary>Stores the setting; switched off, a ghost racing now goes at once.</summary>
    public static void SetShown(World world, bool on)
    {
        world.Progress.SetInt(StoredKeys.Ghosts, on ? 1 : 0);
        if (!on)
        {
            Instance?.StopRacing();
        }
    }

    /// <summary>"+1.2 s" behind the ghost, "-0.8 s" ahead of it.</summary>
    public static string FormatGap(float seconds) => seconds.ToString("+0.0;-0.0;0.0", CultureInfo.InvariantCulture) + " s";

    /// <summary>The ghost's name for the level <paramref name="level"/>.</summary>
    public static string LevelCourse(int level) => "level-" + level.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreated()
    {
        if (Ambient.ClaimInstance(this))
        {
            SceneWiring.Check(this);
        }
    }

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    /// <summary>The car is handed over: the course's best run, if any, starts beside it.</summary>
    public void Begin()
    {
        StopRacing();
        var world = World!;
        course = null;
        best = null;
        if (!GameModes.Current(world).IsCareerLevel || MiniGameController.Instance is not { Levels.Length: > 0 } controller)
        {
            return;
        }

        course = LevelCourse(StoredIndex.Read(world, StoredKeys.LevelNo, controller.Levels.Length));
        best = GhostFile.Read(world, course);
        if (best == null || !Shown(world) || CarsHolder.instance is not { } holder || holder.cars.Length == 0)
        {
            return;
        }

        var car = Math.Clamp(best.CarIndex, 0, holder.cars.Length - 1);
        if (look == null || lookCar != car)
        {
            if (look != null)
            {
                world.Destroy(look);
            }

            look = GhostLook.Build(world, holder.cars[car]);
            lookCar = car;
        }

        racing = best.ToTrack();
        startTime = world.Clock.GameTime;
        matched = 0;
        look.SetActive(true);
        GapBadge.SetActive(true);
        Place();
    }

    /// <summary>The level is won in <paramref name="seconds"/>: a faster run than the stored one replaces it.</summary>
    public void Finished(float seconds)
    {
        StopRacing();
        LastWin = seconds;
        if (course == null || (best != null && best.Seconds <= seconds) || AttemptRecorder.Instance?.Recording?.Player is not { } player)
        {
            return;
        }

        var count = Math.Min(player.Poses.Count, (int)MathF.Round(seconds * PoseTrack.SampleRate) + 1);
        if (count < 2)
        {
            return;
        }

        best = new GhostRun(course, CarIndex(), seconds, player.Poses.Take(count).ToArray());
        GhostFile.Write(World!, best);
    }

    /// <summary>The ghost and its gap go; the stored best stays.</summary>
    public void StopRacing()
    {
        racing = null;
        Gap = null;
        look?.SetActive(false);
        GapBadge.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (racing == null)
        {
            return;
        }

        if (MiniGameController.Instance is { ResultDecided: true })
        {
            StopRacing();
            return;
        }

        Place();
    }

    private void Place()
    {
        var world = World!;
        var seconds = RaceTime;
        var (position, rotation) = racing!.PoseAt(racing.Player!, seconds);
        look!.Transform.SetPositionAndRotation(position, rotation);
        if (PlayerVehicles.Of(world).Active is { } car)
        {
            Gap = seconds - GhostTimeAt(car.Transform.Position);
            GapText.Text = "Ghost " + FormatGap(Gap.Value);
        }
    }

    /// <summary>When the ghost was where <paramref name="place"/> is: the nearest point of its path near the last match.</summary>
    private float GhostTimeAt(Vector3 place)
    {
        var poses = racing!.Player!.Poses;
        var from = Math.Max(0, matched - SearchBack);
        var to = Math.Min(poses.Count - 1, matched + SearchAhead);
        var nearest = matched;
        var nearestDistance = float.MaxValue;
        for (var i = from; i <= to; i++)
        {
            var d = Vector3.DistanceSquared(poses[i].Position, place);
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = i;
            }
        }

        matched = nearest;
        // Along the segment to the next sample, for a gap finer than one sample.
        var along = 0f;
        if (nearest + 1 < poses.Count)
        {
            var a = poses[nearest].Position;
            var segment = poses[nearest + 1].Position - a;
            var length = segment.LengthSquared();
            along = length > 1e-6f ? Math.Clamp(Vector3.Dot(place - a, segment) / length, 0f, 1f) : 0f;
        }

        return (nearest + along) * PoseTrack.Interval;
    }

    private int CarIndex()
    {
        var controller = MiniGameController.Instance;
        var driven = PlayerVehicles.Of(World!).Active?.Owner;
        var index = controller == null || driven == null ? -1 : Array.IndexOf(controller.OrignalCars, driven);
        return Math.Max(0, index);
    }
}
