using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Minimap;

namespace Quorvane.Content.Dev;

internal static partial class WorldPackagesScene
{
    // Parked, with its enter marker showing; the switcher turns the controller and camera on.
    private static BikeController Bike(World world, Vector3 at, out BikeCamera view)
    {
        var bike = world.Instantiate(BikeBuilder.Build(new BikeSpec { Name = "Bike" }), at, Quaternion.Identity);
        var rig = world.Create("BikeCam");
        var camera = rig.AddComponent<Camera>();
        camera.Far = 800f;
        camera.Priority = 10;
        camera.CullingMask &= ~(1 << MinimapCamera.Layer);
        view = rig.AddComponent<BikeCamera>();
        view.Target = bike.Transform;
        rig.SetActive(false);
        return bike.GetComponent<BikeController>()!;
    }

    // Standing on the pad (the switcher holds it there until flown); its system manager, camera and canvas come switched off.
    private static HelicopterController Helicopter(World world, Vector3 pad, out HelicopterRig rig)
    {
        var heli = world.Instantiate(HelicopterBuilder.Build(new HelicopterSpec { Name = "Helicopter" }), pad + new Vector3(0f, 0.1f, 0f), Angles.FromEuler(0f, -90f, 0f));
        rig = HelicopterBuilder.CreateSystem(world, heli);
        rig.HeliCam.GetComponent<Camera>()!.CullingMask &= ~(1 << MinimapCamera.Layer);
        return heli.GetComponent<HelicopterController>()!;
    }
}
