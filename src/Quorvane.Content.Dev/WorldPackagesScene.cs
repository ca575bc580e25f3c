/*
 * Assembles a small test world in code: ground, roads, buildings, props, a HUD canvas, traffic and
 * four ways to get about. Build is the entry point and calls the private helpers in an order set
 * by what they hand on, since the traffic needs the walking camera and the HUD needs the controls
 * added to the character. The junctions and roads tables feed both the visible asphalt and the
 * traffic's lane network, so one edit moves both. Control then passes to a WorldPackagesSwitcher,
 * which receives the rides, cameras and HUD objects and picks the active ones as the player
 * changes ride.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Packages.Character;
using Quorvane.Packages.Destruction;
using Quorvane.Packages.Effects;
using Quorvane.Packages.Minimap;
using Quorvane.Packages.Traffic;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Dev;

/// <summary>
/// The world packages' development scene: a road loop with a cross street and 20 traffic cars, the
/// on-foot character with its camera and touch controls, a car to drive, a bike, the helicopter on its
/// pad, a stack of crates, a checkpoint ring and the minimap. Keys switch between on foot, the car, the
/// bike and the helicopter (see <see cref="WorldPackagesSwitcher"/>).
/// </summary>
internal static partial class WorldPackagesScene
{
    public const string SceneName = "World Packages";

    /// <summary>Corners and the two ends of the cross street, in metres.</summary>
    private static readonly Vector3[] junctions =
        [new(0, 0, 0), new(130, 0, 0), new(260, 0, 0), new(260, 0, 170), new(130, 0, 170), new(0, 0, 170)];

    /// <summary>
    /// Index pairs into junctions, so reordering that array rewires the map. The first six pairs
    /// close the outer loop; (1, 4) is the cross street, from (130, 0, 0) to (130, 0, 170).
    /// </summary>
    private static readonly (int, int)[] roads = [(0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 0), (1, 4)];

    /// <summary>
    /// Sizes the drawn strips only. Nothing passes it to the RoadLayout that shapes the lanes, so
    /// changing it here does not shift the traffic.
    /// </summary>
    private const float RoadWidth = 10f;

    public static void Build(World world, Scene scene)
    {
        ProvingGround.Light(world, fogStart: 150f, fogEnd: 600f);
        Ground(world);
        var layout = new RoadLayout();
        RoadSurface(world);
        Buildings(world);
        var character = Character(world, out var onFootView);
        var car = PlayerCar(world, out var carView);
        Crates(world, new Vector3(45f, 0f, 20f));
        // The midpoint of the cross street: x 130, halfway between z 0 and z 170.
        world.Create("Checkpoint Ring", new Vector3(130f, 0.2f, 85f)).AddComponent<CheckpointRing>().Radius = 3.5f;
        var traffic = Traffic(world, layout, onFootView.Owner.GetComponent<Camera>()!);
        var minimap = world.Create("Minimap Camera").AddComponent<MinimapCamera>();
        minimap.CornerSize = 70f;
        minimap.LargeSize = 160f;

        var canvas = world.Create("World Packages Canvas");
        canvas.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        // The switcher turns this whole child off when the player rides. The map, help and notice
        // are its siblings rather than its children, so they stay up on any ride.
        var hud = canvas.CreateChild("On Foot HUD");
        hud.AddComponent<UiRect>().Stretch();
        hud.AddComponent<OnFootHud>().Controls = character.GetComponent<OnFootControls>();
        var map = canvas.CreateChild("Minimap");
        map.AddComponent<UiRect>().Stretch();
        var mapHud = map.AddComponent<MinimapHud>();
        mapHud.Map = minimap;
        mapHud.Anchor = new Vector2(1f, 1f);
        mapHud.CornerSide = 280f;
        var help = canvas.CreateChild("Help");
        help.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(1100f, 80f));
        var text = help.AddComponent<UiText>();
        text.FontSize = 24f;
        text.Alignment = TextAlign.Left;
        text.Text = "1 on foot   2 car   3 bike   4 helicopter   V body   B throw   T traffic on/off   M map   RMB look";

        var notice = canvas.CreateChild("Notice");
        notice.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(900f, 70f));
        var noticeText = notice.AddComponent<UiText>();
        noticeText.FontSize = 40f;
        noticeText.Bold = true;

        // Switch returns without doing anything while Character, OnFootView, Car or CarView is
        // null, so those four must be set before the switcher starts or no ride is chosen.
        var switcher = world.Create("Switcher").AddComponent<WorldPackagesSwitcher>();
        switcher.Character = character;
        switcher.OnFootView = onFootView;
        switcher.Car = car;
        switcher.CarView = carView;
        switcher.Traffic = traffic;
        switcher.Minimap = minimap;
        switcher.MapHud = mapHud;
        switcher.OnFootHud = hud;
        switcher.Looks = looks;
        switcher.Notice = noticeText;

        // A bike parked beside the character's start and the helicopter on the pad across the loop.
        switcher.Bike = Bike(world, new Vector3(12f, 0f, 16f), out var bikeView);
        switcher.BikeView = bikeView;
        // Lies in the eastern loop in a gap between blocks: the nearest walls stand at x 210 (from
        // z 97.5), at z 57.5 and at z 115. Check those if the pad or a building moves.
        var pad = new Vector3(200f, 0f, 85f);
        HelicopterPad(world, pad);
        switcher.Helicopter = Helicopter(world, pad, out var rig);
        switcher.HeliRig = rig;
    }

    /// <summary>
    /// Shared by the character's builder and the switcher, which finds each body as a child by its
    /// look's name, so names must be distinct. The order is the V key's cycle: it starts at index
    /// 0, so the first press gives Runner, then Tall, then Casual.
    /// </summary>
    private static readonly CharacterLook[] looks =
    [
        new("Casual", new Colour(0.92f, 0.74f, 0.6f), new Colour(0.15f, 0.45f, 0.85f), new Colour(0.2f, 0.22f, 0.3f)),
        new("Runner", new Colour(0.55f, 0.38f, 0.26f), new Colour(0.95f, 0.35f, 0.1f), new Colour(0.1f, 0.1f, 0.1f)) { Hair = new Colour(0.05f, 0.04f, 0.03f) },
        new("Tall", new Colour(0.85f, 0.65f, 0.5f), new Colour(0.2f, 0.6f, 0.3f), new Colour(0.45f, 0.35f, 0.25f), Height: 1.95f) { Hair = new Colour(0.8f, 0.65f, 0.3f) },
    ];

    private static void Ground(World world)
    {
        var grass = new Material("Grass");
        var ground = world.Create("Ground", new Vector3(130f, 0f, 85f));
        var plane = Mesh.Plane(900f, 900f);
        plane.SetColours(new Colour(0.36f, 0.48f, 0.3f));
        MeshRenderer.AddTo(ground, plane, grass).IsStatic = true;
        // The plane is only drawn; this box is what things stand on. It is 1 m thick and centred
        // at -0.5, which puts its top at y 0, level with the grass.
        var floor = world.Create("Floor", new Vector3(130f, -0.5f, 85f));
        floor.AddComponent<CollisionBox>().Size = new Vector3(900f, 1f, 900f);
    }

    // Asphalt strips along every road with a dashed centre line, merged into one static mesh.
    private static void RoadSurface(World world)
    {
        var asphalt = new MeshBuilder();
        var paint = new MeshBuilder();
        foreach (var (a, b) in roads)
        {
            var from = junctions[a];
            var to = junctions[b];
            var length = Vector3.Distance(from, to);
            // Atan2 with X first gives the turn that carries the strip's long Z axis onto the
            // road. For road (0, 1), dx is 130 and dz 0, so the yaw is a quarter turn and Z points
            // along X.
            var yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z);
            var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(Vector3.Lerp(from, to, 0.5f) + new Vector3(0f, 0.02f, 0f));
            // The extra RoadWidth carries each strip 5 m past both junctions, filling the corner
            // squares: a 130 m road gets a 140 m strip. Without it, corners would show a notch of
            // grass.
            asphalt.Append(Mesh.Box(new Vector3(RoadWidth, 0.04f, length + RoadWidth)), place);
            // Dashes are 3 m long with 3 m gaps, and the 8 m margin keeps them out of the
            // junctions. A 130 m road runs from -57 up to but not including 57, which makes 19
            // dashes.
            for (var d = -length * 0.5f + 8f; d < length * 0.5f - 8f; d += 6f)
            {
                // The dash is offset along the unrotated strip first and then placed with it, so
                // the multiplication order matters. The 0.035 lift leaves its underside 5 mm above
                // the asphalt, which avoids flicker between the two surfaces.
                paint.Append(Mesh.Box(new Vector3(0.18f, 0.02f, 3f)), Matrix4x4.CreateTranslation(0f, 0.035f, d) * place);
            }
        }

        var road = world.Create("Roads");
        foreach (var mesh in asphalt.Build("Roads"))
        {
            MeshRenderer.AddTo(road.CreateChild("Asphalt"), mesh, new Material("Asphalt") { BaseColour = Colour.Grey(0.16f) }).IsStatic = true;
        }

        foreach (var mesh in paint.Build("Lines"))
        {
            MeshRenderer.AddTo(road.CreateChild("Lines"), mesh, new Material("Road Paint") { BaseColour = new Colour(0.95f, 0.9f, 0.7f) }).IsStatic = true;
        }
    }

    // Blocks inside the two loops: solid boxes the camera and the cars bump into.
    private static void Buildings(World world)
    {
        var palette = new[] { new Colour(0.78f, 0.74f, 0.68f), new Colour(0.6f, 0.62f, 0.66f), new Colour(0.72f, 0.55f, 0.45f), new Colour(0.5f, 0.56f, 0.62f) };
        var root = world.Create("Buildings");
        // Each entry is centre x, centre z, width, depth, height. Footprints must stay clear of
        // the strips, which reach 5 m either side of a road's line; the first block covers x 20 to
        // 50 and z 100 to 140.
        foreach (var (x, z, w, d, h) in new[] { (35f, 120f, 30f, 40f, 18f), (90f, 125f, 40f, 30f, 30f), (175f, 40f, 40f, 35f, 24f), (225f, 120f, 30f, 45f, 14f), (180f, 130f, 25f, 30f, 40f), (95f, 45f, 30f, 25f, 12f) })
        {
            var block = root.CreateChild($"Building {x},{z}");
            block.Transform.LocalPosition = new Vector3(x, h * 0.5f, z);
            var mesh = Mesh.Box(new Vector3(w, h, d));
            // The colour follows from the position, so it is the same on each run but may change
            // when a block is moved: 35 + 120 = 155, and 155 % 4 picks index 3. A negative sum
            // could give a negative index and throw.
            mesh.SetColours(palette[(int)(x + z) % palette.Length]);
            MeshRenderer.AddTo(block, mesh, new Material("Building")).IsStatic = true;
            block.AddComponent<CollisionBox>().Size = new Vector3(w, h, d);
        }
    }

    private static SceneObject Character(World world, out FollowCamera view)
    {
        var character = world.Instantiate(CharacterBuilder.Build("TPS Character", looks), new Vector3(20f, 0.05f, 12f), Angles.FromEuler(0f, 90f, 0f));
        var rig = world.Create("TPS Camera");
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // Farther than the fog's end at 600, so the far cut falls where the fog is already full.
        camera.Far = 800f;
        // The walking, car and bike cameras share this priority, so which one shows depends on the
        // switcher keeping a single rig active.
        camera.Priority = 10;
        // Clears just the minimap layer's bit, so objects meant for the map do not appear in this
        // view.
        camera.CullingMask &= ~(1 << MinimapCamera.Layer);
        view = rig.AddComponent<FollowCamera>();
        view.Target = character.Transform;
        var controls = character.AddComponent<OnFootControls>();
        controls.Walker = character.GetComponent<ThirdPersonWalker>();
        controls.View = view;
        return character;
    }

    private static VehicleController PlayerCar(World world, out CarCamera view)
    {
        var template = CarBuilder.Build(new VehicleSpec { Name = "Player Car", Colour = new Colour(0.95f, 0.75f, 0.1f) });
        var car = world.Instantiate(template, new Vector3(26f, 0.05f, 8f), Angles.FromEuler(0f, 90f, 0f));
        // The switcher fetches this component on each switch without a null check and enables it
        // only for the car ride, so it must stay on the same object as the controller.
        car.AddComponent<DevCarKeys>();
        var rig = world.Create("Car Camera");
        var camera = rig.AddComponent<Camera>();
        camera.Far = 800f;
        camera.Priority = 10;
        camera.CullingMask &= ~(1 << MinimapCamera.Layer);
        view = rig.AddComponent<CarCamera>();
        var controller = car.GetComponent<VehicleController>()!;
        view.Target = controller;
        // Starts off so that it does not compete with the walking camera; the switcher turns it on
        // with the car.
        rig.SetActive(false);
        return controller;
    }

    private static void Crates(World world, Vector3 at)
    {
        var wood = new Material("Crate") { BaseColour = new Colour(0.62f, 0.45f, 0.25f) };
        var mesh = Mesh.Box(Vector3.One);
        for (var layer = 0; layer < 3; layer++)
        {
            for (var i = 0; i < 4 - layer; i++)
            {
                // Rows of 4, 3 and 2 along Z, each centred on the stack: the bottom row sits at
                // -1.575 to 1.575, the next at -1.05, 0 and 1.05. Steps of 1.02 up and 1.05 across
                // leave small gaps between the 1 m boxes, so the bodies do not start overlapped.
                var crate = world.Create("Crate", at + new Vector3(0f, 0.5f + layer * 1.02f, (i - (3 - layer) * 0.5f) * 1.05f));
                MeshRenderer.AddTo(crate, mesh, wood);
                crate.AddComponent<CollisionBox>().Size = Vector3.One;
                crate.AddComponent<RigidBody>().Mass = 20f;
                crate.AddComponent<BreakableTarget>();
            }
        }
    }

    private static TrafficContainer Traffic(World world, RoadLayout layout, Camera mainCamera)
    {
        var root = world.Create(TrafficContainer.ObjectName);
        var traffic = root.AddComponent<TrafficContainer>();
        traffic.Network = LaneNetwork.FromRoads(junctions, roads, layout);
        var paints = new[] { new Colour(0.9f, 0.9f, 0.88f), new Colour(0.7f, 0.12f, 0.1f), new Colour(0.1f, 0.15f, 0.35f), new Colour(0.2f, 0.4f, 0.25f), new Colour(0.08f, 0.08f, 0.09f) };
        // ToList runs the query once, so the 20 cars share five built templates, four cars to
        // each.
        var templates = paints.Select((c, i) => TrafficCarBuilder.Build(new VehicleSpec { Name = $"Traffic Car {i}", Colour = c })).ToList();
        for (var i = 0; i < 20; i++)
        {
            // Parented to the root because the switcher's T key turns that object off and on.
            world.Instantiate(templates[i % templates.Count], root.Transform);
        }

        var spawner = root.AddComponent<TrafficSpawner>();
        spawner.MainCamera = mainCamera;
        // Matches the number of cars instantiated above; change the two together.
        spawner.Count = 20;
        return traffic;
    }

    private static void HelicopterPad(World world, Vector3 at)
    {
        // The 0.1 m disc is centred at 0.05, so its top is at 0.1, the height at which the
        // helicopter is placed.
        var pad = world.Create("Helipad", at + new Vector3(0f, 0.05f, 0f));
        MeshRenderer.AddTo(pad, Mesh.Cylinder(7f, 0.1f, 32), new Material("Helipad") { BaseColour = Colour.Grey(0.3f) }).IsStatic = true;
        var mark = pad.CreateChild("H");
        mark.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        // The uprights are centred at 1.6 either side and 0.8 wide, so their inner edges are at
        // 1.2 and the 2.4 m crossbar meets them without overlapping. Only the first built mesh is
        // used, so the mark has to fit in one.
        MeshRenderer.AddTo(mark, new MeshBuilder()
            .Append(Mesh.Box(new Vector3(0.8f, 0.02f, 5f)), Matrix4x4.CreateTranslation(-1.6f, 0f, 0f))
            .Append(Mesh.Box(new Vector3(0.8f, 0.02f, 5f)), Matrix4x4.CreateTranslation(1.6f, 0f, 0f))
            .Append(Mesh.Box(new Vector3(2.4f, 0.02f, 0.8f)))
            .Build("H")[0], new Material("Helipad Mark") { BaseColour = Colour.White }).IsStatic = true;
    }
}
