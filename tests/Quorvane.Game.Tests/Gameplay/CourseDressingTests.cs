/*
 * Tests four small scene components on a bare headless world: two that swap textures on a material
 * and two that react to trigger contacts. The texture tests read the material back after a stretch
 * of simulated time. The trigger tests start the objects apart, run frames so that physics knows
 * them, then move one onto the other by setting its position.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.Tests.Gameplay;

/// <summary>The small dressing of courses and streets: the running arrow, painted bays, hidden marker effects, knocked props.</summary>
public sealed class CourseDressingTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.02);

    public void Dispose() => host.Dispose();

    private World World => host.World;

    private static Texture[] Textures(int n) => Enumerable.Range(0, n).Select(i => new Texture($"frame {i}", 4, 4)).ToArray();

    [Fact]
    public void An_arrow_shows_its_next_texture_half_a_second_in_and_then_at_its_pace_wrapping_to_the_first()
    {
        var frames = Textures(3);
        var arrow = World.Create("Arrow");
        // Keeps the renderer's material, the one the arrow is expected to change.
        var look = MeshRenderer.AddTo(arrow, Mesh.Box(Vector3.One), new Material("Arrow")).Material!;
        var running = arrow.AddComponent<Arrow>();
        running.ArrowTextures = frames;
        running.TextureChangeSpeed = 0.25f;

        host.RunSeconds(Arrow.FirstChange + 0.05);
        Assert.Same(frames[1], look.MainTexture);
        Assert.Same(frames[1], look.GetTexture(Arrow.EmissionMapName));
        // At 0.25 s a change, half a second brings two more: from index 1 to 2, then wrapping to
        // 0.
        host.RunSeconds(0.5);
        Assert.Same(frames[0], look.MainTexture);
        Assert.Equal(0, running.currentNumber);
    }

    [Fact]
    public void Each_parking_bay_of_a_row_paints_the_texture_of_its_place()
    {
        var frames = Textures(3);
        var row = World.Create("Bays");
        var looks = Enumerable.Range(0, 3).Select(i =>
        {
            var bay = row.CreateChild($"Bay {i}");
            // The bays share one array, so a bay's place among its siblings is what decides its
            // texture.
            bay.AddComponent<ParkingSpot>().textures = frames;
            return MeshRenderer.AddTo(bay, Mesh.Plane(2f, 4f), new Material($"Bay {i}")).Material!;
        }).ToArray();
        host.RunFrames(1);
        Assert.Equal(frames, looks.Select(l => l.MainTexture));
    }

    [Fact]
    public void A_big_marker_effect_hides_inside_the_zone_and_shows_again_as_it_leaves()
    {
        var zone = World.Create("Zone");
        Trigger(zone, 4f);
        // Kinematic, so the zone stays where the test puts it and neither falls nor gets pushed.
        zone.AddComponent<RigidBody>().Kinematic = true;
        zone.AddComponent<bigParticleonOff>();
        var marker = World.Create("Green marker", new Vector3(20f, 0f, 0f));
        marker.Tag = bigParticleonOff.EffectTag;
        marker.AddComponent<CollisionSphere>().Radius = 0.5f;
        host.RunFrames(2);

        // The zone (on a moving car, say) comes over the marker, stays, and moves on.
        zone.Transform.Position = marker.Transform.Position;
        host.RunFrames(3);
        Assert.False(marker.ActiveSelf);
        // The zone rests on the marker for longer, and the effect must stay hidden; a marker that
        // is switched off must not be taken for one that has left.
        host.RunFrames(5);
        Assert.False(marker.ActiveSelf);
        zone.Transform.Position = Vector3.Zero;
        host.RunFrames(2);
        Assert.True(marker.ActiveSelf);
    }

    [Fact]
    public void A_prop_the_player_knocks_slows_down_and_is_cleared_two_seconds_later_and_other_things_only_log()
    {
        var prop = World.Create("Traffic cone");
        Trigger(prop, 1f);
        var body = prop.AddComponent<RigidBody>();
        body.Kinematic = true;
        prop.AddComponent<destroytraffic>();
        // Both visitors start 30 m away, clear of the prop, and differ only in name and tag.
        var other = Visitor("Stray ball", "Untagged");
        var player = Visitor("Player car", "Player");
        host.RunFrames(2);

        other.Transform.Position = Vector3.Zero;
        host.RunFrames(3);
        Assert.Contains(World.Log.Entries, e => e.Text == "Stray ball");
        // A body without the Player tag only gets its name logged; the prop's drag is untouched,
        // so no clearing has begun.
        Assert.Equal(0f, body.LinearDrag);

        player.Transform.Position = Vector3.Zero;
        host.RunFrames(3);
        Assert.Contains(World.Log.Entries, e => e.Text == "COLLISION");
        Assert.Equal(destroytraffic.KnockedDrag, body.LinearDrag);
        // The three frames above already used up to 0.06 s, so this stops 0.14 to 0.2 s before the
        // prop is due to go. The 0.3 s that follows passes that point by at least 0.1 s.
        host.RunSeconds(destroytraffic.ClearTime - 0.2);
        Assert.False(prop.IsDestroyed);
        host.RunSeconds(0.3);
        Assert.True(prop.IsDestroyed);
    }

    /// <summary>
    /// Makes a small kinematic sphere parked 30 m off, so that a contact begins only when the test
    /// moves it to the origin.
    /// </summary>
    private SceneObject Visitor(string name, string tag)
    {
        var o = World.Create(name, new Vector3(30f, 0f, 0f));
        o.Tag = tag;
        o.AddComponent<CollisionSphere>().Radius = 0.5f;
        o.AddComponent<RigidBody>().Kinematic = true;
        return o;
    }

    /// <summary>
    /// Gives the object a cube that detects overlap without blocking, with the same length on each
    /// side.
    /// </summary>
    private static CollisionBox Trigger(SceneObject o, float size)
    {
        var box = o.AddComponent<CollisionBox>();
        box.Size = new Vector3(size, size, size);
        box.IsTrigger = true;
        return box;
    }
}
