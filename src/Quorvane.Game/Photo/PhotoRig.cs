using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Character;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Photo;

/// <summary>
/// Photo mode's free camera: it orbits a point that starts on the player and may wander only a
/// little way from them, so a photo is always of the player's surroundings and never under the road.
/// </summary>
public sealed class PhotoRig
{
    /// <summary>How far the orbited point may move from the player, across and up (metres).</summary>
    public const float MaxReach = 10f;
    public const float MaxHeight = 8f;
    public const float MinFieldOfView = 20f;
    public const float MaxFieldOfView = 100f;
    public const float MaxRoll = 45f;
    public const float MinPitch = -5f;
    public const float MaxPitch = 80f;

    private const float MoveSpeed = 4f;
    private const float TurnSpeed = 70f;
    private const float ZoomSpeed = 30f;
    private const float PointerDegrees = 0.3f;

    private Vector3 player;
    private Vector3 offset;
    private float distance = 6f;

    public float Yaw { get; private set; }
    public float Pitch { get; private set; } = 15f;
    public float Roll { get; private set; }
    public float FieldOfView { get; private set; } = 60f;

    /// <summary>The point the camera looks at.</summary>
    public Vector3 Focus => player + offset;

    /// <summary>Centres on the player (on foot or in the car), starting from the view the game had.</summary>
    public void Start(World world, Camera? view)
    {
        var walker = world.FindFirst<ThirdPersonWalker>();
        var car = PlayerVehicles.Of(world).Active;
        var eye = view?.Transform.Position ?? Vector3.Zero;
        player = (walker?.Transform.Position ?? car?.Transform.Position ?? eye + (view?.Transform.Forward ?? Vector3.UnitZ) * 6f) + Vector3.UnitY;
        offset = Vector3.Zero;
        Roll = 0f;
        FieldOfView = Math.Clamp(view?.FieldOfView ?? 60f, MinFieldOfView, MaxFieldOfView);
        var away = eye - player;
        distance = Math.Clamp(away.Length(), 2f, 12f);
        if (away.LengthSquared() > 0.01f)
        {
            Yaw = MathF.Atan2(away.X, away.Z) * 180f / MathF.PI;
            Pitch = Math.Clamp(MathF.Asin(Math.Clamp(away.Y / away.Length(), -1f, 1f)) * 180f / MathF.PI, MinPitch, MaxPitch);
        }
    }

    /// <summary>One frame of the player's controls, <paramref name="dt"/> real seconds long.</summary>
    public void Steer(InputState input, InputBindings b, float dt)
    {
        var c = PhotoInput.Photo;
        var drag = input.DragDelta;
        Yaw += b.Axis(c, PhotoInput.Orbit) * TurnSpeed * dt - drag.X * PointerDegrees;
        Pitch = Math.Clamp(Pitch + b.Axis(c, PhotoInput.Tilt) * TurnSpeed * dt + drag.Y * PointerDegrees, MinPitch, MaxPitch);
        Roll = Math.Clamp(Roll + b.Axis(c, PhotoInput.Roll) * TurnSpeed * dt, -MaxRoll, MaxRoll);
        FieldOfView = Math.Clamp(FieldOfView - b.Axis(c, PhotoInput.Zoom) * ZoomSpeed * dt - input.Scroll.Y * 2f, MinFieldOfView, MaxFieldOfView);

        // Moves are along the ground as the camera faces, so "ahead" is away from the lens.
        var yaw = Yaw * MathF.PI / 180f;
        var back = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(back.Z, 0f, -back.X);
        var move = right * b.Axis(c, PhotoInput.MoveSide) + back * b.Axis(c, PhotoInput.MoveBack) + Vector3.UnitY * b.Axis(c, PhotoInput.Rise);
        Move(move * MoveSpeed * dt);
    }

    /// <summary>Moves the orbited point, held within reach of the player.</summary>
    public void Move(Vector3 delta)
    {
        var next = offset + delta;
        var across = new Vector2(next.X, next.Z);
        if (across.Length() > MaxReach)
        {
            across = Vector2.Normalize(across) * MaxReach;
        }

        offset = new Vector3(across.X, Math.Clamp(next.Y, -0.8f, MaxHeight), across.Y);
    }

    /// <summary>Puts <paramref name="transform"/> on the orbit, looking at the focus, rolled.</summary>
    public void Place(Transform transform)
    {
        var yaw = Yaw * MathF.PI / 180f;
        var pitch = Pitch * MathF.PI / 180f;
        var away = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        transform.Position = Focus + away * distance;
        transform.LookAt(Focus);
        transform.Rotation *= Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, Roll * MathF.PI / 180f);
    }
}
