/*
 * Breaks crates by calling Hit or by driving a heavy body into them, then checks the events, the
 * pieces and the restored state. Crate builds a lone crate with no ground or collider for the
 * direct hits, while the ramming test sets up its own world with physics bodies. The
 * DestructionStage fetched from the world keeps totals next to each target's own state, so tests
 * compare the two. Handlers have to be added before the hit they are to count.
 */
using System.Numerics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Destruction;

namespace Quorvane.Packages.Tests.Destruction;

public sealed class BreakableTargetTests
{
    /// <summary>
    /// Runs one frame before handing the crate over. The caller owns the returned host and must
    /// dispose it, which the tests do by binding it to a using local.
    /// </summary>
    private static (HeadlessHost Host, BreakableTarget Crate) Crate()
    {
        var host = new HeadlessHost(frameSeconds: 0.02);
        var obj = host.World.Create("Crate", new Vector3(0, 0.5f, 0));
        MeshRenderer.AddTo(obj, Mesh.Box(Vector3.One), new Material("wood"));
        var crate = obj.AddComponent<BreakableTarget>();
        host.RunFrames(1);
        return (host, crate);
    }

    [Fact]
    public void A_hard_hit_breaks_once_and_raises_one_event()
    {
        var (host, crate) = Crate();
        using var _ = host;
        var stage = DestructionStage.Of(host.World);
        int targetEvents = 0, stageEvents = 0;
        crate.Broken.Add(() => targetEvents++);
        // The right crate adds 1 and any other adds 100, so a total of 1 proves both a single
        // event and the correct sender.
        stage.TargetBroken += t => stageEvents += t == crate ? 1 : 100;

        // The threshold is inclusive: 0.1 below BreakSpeed is refused and BreakSpeed itself
        // breaks. The later hit at 50 is refused because the crate is already broken.
        Assert.False(crate.Hit(crate.BreakSpeed - 0.1f, Vector3.Zero, Vector3.UnitX));
        Assert.False(crate.IsBroken);
        Assert.True(crate.Hit(crate.BreakSpeed, Vector3.Zero, Vector3.UnitX));
        Assert.False(crate.Hit(50f, Vector3.Zero, Vector3.UnitX));
        host.RunFrames(2);

        Assert.True(crate.IsBroken);
        Assert.Equal((1, 1, 1), (targetEvents, stageEvents, stage.BreakCount));
        Assert.Equal(8, crate.Pieces.Count);
        // The whole crate is hidden by its renderer while its object stays, so the pieces do not
        // overlap a visible box.
        Assert.False(crate.Owner.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void Pieces_are_cleaned_up_after_their_lifetime_and_restore_makes_it_whole()
    {
        var (host, crate) = Crate();
        using var _ = host;
        // Set before the hit so that it covers these pieces. At 0.9 s they are all there, and at
        // 1.1 s they have passed their 1 s and are gone.
        crate.PieceLifetime = 1f;
        crate.Hit(20f, Vector3.Zero, Vector3.UnitZ);
        host.RunSeconds(0.9);
        Assert.Equal(8, crate.Pieces.Count);
        host.RunSeconds(0.2);
        Assert.Empty(crate.Pieces);
        Assert.Equal(0, DestructionStage.Of(host.World).LivePieces);

        crate.Restore();
        Assert.False(crate.IsBroken);
        Assert.True(crate.Owner.GetComponent<MeshRenderer>()!.Enabled);
        // A hit that succeeds again shows that Restore cleared the broken state and did not just
        // show the mesh.
        Assert.True(crate.Hit(20f, Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void A_switched_off_target_ignores_hits()
    {
        var (host, crate) = Crate();
        using var _ = host;
        crate.Owner.SetActive(false);
        Assert.False(crate.Hit(100f, Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(0, DestructionStage.Of(host.World).BreakCount);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(12f, true)]
    public void A_body_driven_into_a_crate_breaks_it_only_when_fast_and_the_pieces_fly(float speed, bool breaks)
    {
        using var host = new HeadlessHost(frameSeconds: 0.02);
        var world = host.World;
        world.Create("Ground", new Vector3(0, -0.5f, 0)).AddComponent<CollisionBox>().Size = new Vector3(100, 1, 100);
        var crateObject = world.Create("Crate", new Vector3(0, 0.5f, 0));
        MeshRenderer.AddTo(crateObject, Mesh.Box(Vector3.One), new Material("wood"));
        crateObject.AddComponent<CollisionBox>().Size = Vector3.One;
        crateObject.AddComponent<RigidBody>().Mass = 20f;
        var crate = crateObject.AddComponent<BreakableTarget>();
        var ram = world.Create("Ram", new Vector3(-4, 0.6f, 0));
        // The ram's front starts at x = -3.25 and the crate's near face is at -0.5, a gap of 2.75
        // m. At 2 m/s that takes about 1.4 s, so even the slow ram arrives within the 1.5 s run
        // and its row tests a gentle touch, not a miss.
        ram.AddComponent<CollisionBox>().Size = new Vector3(1.5f, 1f, 1.5f);
        var body = ram.AddComponent<RigidBody>();
        body.Mass = 1200f;
        // Without gravity the ram keeps its height, 0.1 m clear of the ground, and no friction
        // slows it before the crash.
        body.GravityEnabled = false;
        var count = 0;
        DestructionStage.Of(world).TargetBroken += _ => count++;
        host.RunFrames(1);
        body.Velocity = new Vector3(speed, 0, 0);
        host.RunSeconds(1.5);

        Assert.Equal(breaks ? 1 : 0, count);
        Assert.Equal(breaks, crate.IsBroken);
        if (breaks)
        {
            Assert.Equal(8, crate.Pieces.Count);
            Assert.All(crate.Pieces, p => Assert.NotNull(p.GetComponent<RigidBody>()));
            // The crate reached only to x = 0.5, so a piece beyond 1.5 has been thrown forward by
            // the impact.
            Assert.Contains(crate.Pieces, p => p.Transform.Position.X > 1.5f);
            Assert.True(crateObject.GetComponent<RigidBody>()!.Kinematic);
        }
    }
}
