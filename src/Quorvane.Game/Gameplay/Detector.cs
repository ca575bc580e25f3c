using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// A traffic relocation zone: when the player enters, traffic far away is moved to this zone's spawn
/// points (each used once per entry), and the pedestrian groups give way to the zone's own.
/// </summary>
public sealed class Detector : Behaviour
{
    /// <summary>Traffic nearer the player than this (m) is left where it is.</summary>
    public const float FarDistance = 100f;

    public List<SceneObject> Spawners = [];
    public List<SceneObject> SpawnersBuffer = [];
    public SceneObject? CurrentPedsHolder;

    /// <summary>The tag of the traffic this zone moves.</summary>
    public string TrafficTag = "Traffic";

    // The player's parts inside the zone: a car reaches it with several colliders, and only the first
    // of a visit moves the traffic.
    private readonly HashSet<Collider> playerInside = [];

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (!PlayerContact.Is(contact) || !playerInside.Add(contact.Other) || playerInside.Count > 1)
        {
            return;
        }

        var player = contact.OtherObject.Transform.Position;
        foreach (var traffic in World!.FindAllWithTag(TrafficTag))
        {
            if (Spawners.Count == 0)
            {
                break;
            }

            if (Vector3.Distance(traffic.Transform.Position, player) > FarDistance)
            {
                var point = Spawners[World.Random.Next(Spawners.Count)];
                traffic.SetActive(false);
                traffic.Transform.SetPositionAndRotation(point.Transform.Position, point.Transform.Rotation);
                Spawners.Remove(point);
                SpawnersBuffer.Add(point);
                traffic.SetActive(true);
            }
        }

        Spawners = [.. Spawners.Union(SpawnersBuffer)];
        foreach (var peds in World.FindAllWithTag("PedsHolder"))
        {
            peds.SetActive(false);
        }

        CurrentPedsHolder?.SetActive(true);
    }

    protected override void OnTriggerExit(ContactInfo contact) => playerInside.Remove(contact.Other);
}
