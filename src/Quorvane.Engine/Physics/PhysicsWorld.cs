using System.Numerics;
using Quorvane.Engine.Core;
using JWorld = Jitter2.World;

namespace Quorvane.Engine.Physics;

/// <summary>
/// The physics of one world: bodies, colliders, contact events and ray tests. It joins the world's
/// simulation stages the first time a body or collider switches on there; get it with <see cref="Of"/>.
/// Each 0.02 s physics step it moves transforms into bodies (with our drag; the library's own damping is
/// off), steps the simulation in two substeps of 0.01 s on the calling thread in the library's deterministic
/// solve mode (bit-identical on repeat, also in another process),
/// writes bodies back to transforms, then raises collision and trigger events and finally
/// <see cref="FellOutOfWorld"/>.
/// </summary>
public sealed partial class PhysicsWorld : ISimulationStage, IDisposable
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Longest inner step of the simulation, in seconds: its solver is tuned for steps of at most 1/60 s.</summary>
    internal const float LongestInnerStep = 1f / 60f;

    /// <summary>A kinematic body moved farther than this in one step, in metres, jumps instead of sweeping.</summary>
    internal const float KinematicJump = 10f;

    private readonly World world;
    private readonly List<BodyState> bodies = [];
    private readonly StaticPoses statics = new();
    private readonly Dictionary<ulong, ColliderState> byShape = [];
    private readonly List<RigidBody> fallen = [];
    private int nextColliderId;

    internal readonly JWorld Space;

    private PhysicsWorld(World world)
    {
        this.world = world;
        Space = new JWorld
        {
            SubstepCount = SubstepsFor(0.02f),
            // The regular mode solves contacts in an order that can differ between processes (a wedged car
            // came out differently after 30 s in some runs); the deterministic one costs nothing measurable.
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        Space.Gravity = new Vector3(0f, -9.81f, 0f).ToJ();
        Space.NarrowPhaseFilter = new ContactFilter(this, Space.NarrowPhaseFilter);
        beginCollide = OnBeginCollide;
        endCollide = OnEndCollide;
        rayPre = RayPre;
        rayPostAll = RayPostAll;
        sweepPre = RayPre;
        sweepPostAll = SweepPostAll;
        placeStatic = PlaceBody;
    }

    /// <summary>The physics of <paramref name="world"/>, created and registered on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        var space = world.GetStage<PhysicsWorld>();
        if (space == null)
        {
            space = new PhysicsWorld(world);
            world.AddStage(space);
        }

        return space;
    }

    /// <summary>Gravity in m/s² (default 9.81 down).</summary>
    public Vector3 Gravity
    {
        get => Space.Gravity.ToNumerics();
        set => Space.Gravity = value.ToJ();
    }

    /// <summary>
    /// Height in metres of the floor of last resort: a dynamic body whose centre of mass sinks below it raises
    /// <see cref="FellOutOfWorld"/> once (again only after it has been above it).
    /// </summary>
    public float KillHeight { get; set; } = -100f;

    /// <summary>Raised after a physics step's contact events for each body that fell below <see cref="KillHeight"/>; the game respawns it.</summary>
    public event Action<RigidBody>? FellOutOfWorld;

    /// <summary>Number of bodies currently awake (kinematic and dynamic).</summary>
    public int AwakeBodyCount
    {
        get
        {
            var n = 0;
            foreach (var b in bodies)
            {
                if (b.Body.IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <inheritdoc/>
    public void Step(float stepSeconds)
    {
        SyncIn(stepSeconds);
        stepStamp++;
        var substeps = SubstepsFor(stepSeconds);
        if (Space.SubstepCount != substeps)
        {
            Space.SubstepCount = substeps;
        }

        Space.Step(stepSeconds, false);
        SyncOut();
        NoteKinematicTriggers();
        DispatchContacts();
        RaiseFallen();
    }

    /// <summary>
    /// Frees the simulation's native memory; the world does this when it is disposed. Bodies and colliders
    /// are cut loose first, so later calls on them read their settings and do nothing.
    /// </summary>
    public void Dispose()
    {
        foreach (var st in bodies.Concat(statics.All).ToArray())
        {
            foreach (var cs in st.Colliders)
            {
                cs.Owner.State = null;
            }

            if (st.Owner != null)
            {
                st.Owner.State = null;
            }
        }

        Space.Dispose();
    }

    /// <summary>Substeps that keep every inner step at or under <see cref="LongestInnerStep"/> (two for 0.02 s).</summary>
    internal static int SubstepsFor(float stepSeconds) => Math.Max(1, (int)MathF.Ceiling(stepSeconds / LongestInnerStep - 1e-3f));

    private void RaiseFallen()
    {
        if (fallen.Count == 0)
        {
            return;
        }

        var list = fallen.ToArray();
        fallen.Clear();
        foreach (var body in list)
        {
            try
            {
                FellOutOfWorld?.Invoke(body);
            }
            catch (Exception e)
            {
                world.Log.Error($"Error in fell-out-of-world handler for '{body.Owner.Path}': {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
