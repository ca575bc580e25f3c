/*
 * Turns each marker into a boost pad under one "Boost Pads" root, which is returned. A pad is a
 * thin plate, four chevron arms and a trigger box with the nosExtraPush component; position and
 * heading come from the marker.
 */
using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// Boost pads as <see cref="nosExtraPush"/> triggers: a glowing plate flat on the road with two
/// chevrons pointing the way it pushes, so a driver reads it from a distance.
/// </summary>
public static class BoostPadRig
{
    private static readonly Vector3 plateSize = new(4f, 0.06f, 6f);
    private static readonly Colour plateColour = new(0.1f, 0.55f, 1f);
    private static readonly Colour chevronColour = new(0.85f, 0.95f, 1f);

    public static SceneObject Build(World world, IEnumerable<Marker> pads)
    {
        var root = world.Create("Boost Pads");
        // Meshes and materials are made once and passed to each pad, so a new look belongs in its
        // own material.
        var plate = Mesh.Box(plateSize);
        var chevron = Mesh.Box(new Vector3(0.35f, 0.04f, 2f));
        var plateLook = new Material("Boost pad") { BaseColour = plateColour, EmissionColour = plateColour };
        var chevronLook = new Material("Boost pad chevron") { BaseColour = chevronColour, EmissionColour = chevronColour };
        foreach (var at in pads)
        {
            var pad = root.CreateChild(at.Name);
            pad.Transform.SetPositionAndRotation(at.Position + new Vector3(0f, 0.04f, 0f), at.Rotation);
            MeshRenderer.AddTo(pad, plate, plateLook).CastShadows = false;
            foreach (var z in new[] { -1.2f, 1.2f })
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    // Two arms of a ">" laid flat, its point ahead.
                    var arm = pad.CreateChild("Chevron");
                    // The arm's underside, 0.05 - 0.02 = 0.03, rests on the plate's top, half of
                    // 0.06.
                    arm.Transform.LocalPosition = new Vector3(side * 0.55f, 0.05f, z);
                    // Turning a 2 m arm by 0.6 rad moves its ends about 0.56 sideways, which
                    // matches the 0.55 offset: the two arms meet on the centre line. Change
                    // length, angle and offset together.
                    arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.6f);
                    MeshRenderer.AddTo(arm, chevron, chevronLook).CastShadows = false;
                }
            }

            var trigger = pad.AddComponent<CollisionBox>();
            trigger.Size = new Vector3(plateSize.X, 2f, plateSize.Z);
            // Half the height of 2, so the box stands on the pad instead of reaching below the
            // road.
            trigger.Centre = new Vector3(0f, 1f, 0f);
            trigger.IsTrigger = true;
            pad.AddComponent<nosExtraPush>();
        }

        return root;
    }
}
