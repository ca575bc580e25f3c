using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Effects;

/// <summary>
/// Speed lines streaking past a camera: a few short lines on a tube around the view axis that run
/// backwards and wrap around. Put it on the camera's object; switch it with <see cref="Behaviour"/>
/// enabled or the object's active flag. Each line is one child object moved per frame, nothing else.
/// </summary>
public sealed class WindLines : Behaviour
{
    private readonly List<SceneObject> lines = [];

    /// <summary>Number of lines. Default 14.</summary>
    public int Count { get; set; } = 14;

    /// <summary>Distance of the lines from the view axis in metres (random between the two).</summary>
    public (float Inner, float Outer) Radius { get; set; } = (1.6f, 3.5f);

    /// <summary>Length of each line in metres. Default 3.</summary>
    public float Length { get; set; } = 3f;

    /// <summary>Depth of the tube in front of the object in metres; lines wrap from its end back to its start. Default 14.</summary>
    public float Depth { get; set; } = 14f;

    /// <summary>How fast the lines run past, in m/s. Default 45.</summary>
    public float Speed { get; set; } = 45f;

    /// <summary>Line colour.</summary>
    public Colour Colour { get; set; } = new(1f, 1f, 1f, 0.35f);

    /// <summary>Makes the lines (shown only while this behaviour is on).</summary>
    protected override void OnCreated()
    {
        for (var i = 0; i < Count; i++)
        {
            var line = Owner.CreateChild("Wind Line");
            var r = line.AddComponent<LineRenderer>();
            r.WorldSpace = false;
            r.Width = 0.03f;
            r.Colour = Colour;
            r.SetPoints([Vector3.Zero, new Vector3(0f, 0f, -Length)]);
            Place(line, (float)World!.Random.NextDouble() * Depth);
            lines.Add(line);
        }

        Show(IsActiveAndEnabled);
    }

    /// <summary>Shows the lines.</summary>
    protected override void OnSwitchedOn() => Show(true);

    /// <summary>Hides the lines.</summary>
    protected override void OnSwitchedOff() => Show(false);

    /// <summary>Runs the lines backwards by this frame's game time.</summary>
    protected override void OnFrame()
    {
        var step = Speed * World!.Clock.FrameTime;
        foreach (var line in lines)
        {
            var p = line.Transform.LocalPosition;
            if (p.Z - step < 0f)
            {
                Place(line, p.Z - step + Depth);
            }
            else
            {
                line.Transform.LocalPosition = p with { Z = p.Z - step };
            }
        }
    }

    private void Place(SceneObject line, float depth)
    {
        var random = World!.Random;
        var angle = (float)random.NextDouble() * MathF.Tau;
        var radius = Radius.Inner + (Radius.Outer - Radius.Inner) * (float)random.NextDouble();
        line.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, depth + Length);
    }

    private void Show(bool on)
    {
        foreach (var line in lines)
        {
            line.SetActive(on);
        }
    }
}
