using System.Numerics;
using Quorvane.Content.Hud;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Controls;
using Quorvane.Game.Gameplay;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The scene's nitro controller on the driving controls, its gauge and ad button, and the exhaust
/// flames a boost lights: two glowing nozzles with a stream of hot particles left behind the car.
/// </summary>
public static class NitroRig
{
    /// <summary>The car camera's field of view in degrees during a boost.</summary>
    public const float BoostFieldOfView = 60f;

    private static readonly Colour flameCore = new(0.55f, 0.8f, 1f);
    private static readonly Colour flameHot = new(1f, 0.55f, 0.15f, 0.9f);

    public static nosController Build(World world, ScenesController scene, MobileButtons driving, SceneObject carCanvas)
    {
        var nos = world.Create("nosController").AddComponent<nosController>();
        var hud = NitroHud.Build(carCanvas);
        nos.gasBtn = driving.gasButton;
        nos.nosBtn = driving.NOSButton;
        nos.wheelNosBtn = driving.NOSButtonSteeringWheel;
        foreach (var pedal in new[] { driving.NOSButton, driving.NOSButtonSteeringWheel })
        {
            pedal.button!.Pressed.Add(nos.Boost);
        }

        nos.WindEffect = scene.WindLine;
        nos.nosvalue = hud.Charges;
        nos.nosslider = hud.Gauge;
        nos.adbtn = hud.AdButton.Owner;
        hud.AdButton.Clicked.Add(nos.adonnosbtn);
        nos.CarCam = scene.CarCam;
        scene.GameplayCamera.GetComponent<CarCamera>()!.NosFieldOfView = BoostFieldOfView;
        nos.bothSideExausts = Flames(nos.Owner);
        return nos;
    }

    private static SceneObject Flames(SceneObject holder)
    {
        var flames = holder.CreateChild("Exhaust Flames");
        var nozzle = Mesh.Cylinder(0.11f, 0.7f, segments: 8);
        var look = new Material("Nitro flame") { BaseColour = flameCore, EmissionColour = flameCore };
        // Pointing backwards: the particles' up and the cylinder's axis turned onto −Z.
        var backwards = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        foreach (var side in new[] { -0.45f, 0.45f })
        {
            var exhaust = flames.CreateChild("Exhaust");
            exhaust.Transform.LocalPosition = new Vector3(side, 0f, -0.3f);
            exhaust.Transform.LocalRotation = backwards;
            MeshRenderer.AddTo(exhaust, nozzle, look).CastShadows = false;
            var stream = exhaust.AddComponent<ParticleEffect>();
            stream.EmissionRate = 60f;
            stream.Lifetime = 0.25f;
            stream.Speed = 6f;
            stream.ConeAngle = 8f;
            stream.StartSize = 0.35f;
            stream.EndSize = 0.1f;
            stream.StartColour = flameHot;
            stream.EndColour = flameCore.WithAlpha(0f);
            stream.MaxParticles = 40;
        }

        return flames.Hidden();
    }
}
