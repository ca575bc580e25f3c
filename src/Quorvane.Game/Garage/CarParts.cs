using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Garage;

/// <summary>
/// A car's customisable parts, on every car template. It applies catalogue choices to the car and
/// writes them to the car's record file, and shortly after the car starts it puts the saved wheel
/// model and neon back (only those two: the other choices stay in the record). The brake lights
/// glow through material <see cref="num"/> of <see cref="LightColor"/>.
/// </summary>
public sealed class CarParts : Behaviour
{
    /// <summary>Seconds after the start before the saved parts are applied.</summary>
    public const float LoadDelay = 0.1f;

    /// <summary>Metres the neon's pool of light lies above the ground, clear of the road surface.</summary>
    public const float NeonPoolLift = 0.015f;

    /// <summary>The neon glow's boost: 2 taken from linear to gamma space (2 to the power 1/2.2).</summary>
    public const float NeonGlow = 1.3703510f;

    /// <summary>The city whose day light leaves the light material dark.</summary>
    public const string DarkLightsScene = "New City Environment";

    /// <summary>Parked copies: they make no tyre smoke.</summary>
    public bool isDummyCar;

    public VehicleController Car = null!;

    public Transform FL = null!;
    public Transform FR = null!;
    public Transform RL = null!;
    public Transform RR = null!;

    /// <summary>A wheel model's scale on this car (width, radius, radius): catalogue models are of radius and width 1.</summary>
    public Vector3 WheelSize = Vector3.One;

    public MeshRenderer[] CarMat = [];
    public int MatNo;
    public Material[] Wheelmat = [];
    public SceneObject[] Spoliers = [];
    public SceneObject Neo = null!;
    public Material[] MatNeo = [];

    /// <summary>The neon's pool of light, under <see cref="Neo"/>; it lies on the ground whatever the suspension.</summary>
    public Transform NeonPool = null!;
    public MeshRenderer? LightColor;
    public int num;

    /// <summary>The car's record number: its record file is this number followed by "CarData.json".</summary>
    public int CarNumber;

    /// <summary>The name the car's tuning is stored under (its shown instance's name).</summary>
    public string CarName = "";

    public int CurrentTyer;
    public int CurrentColor;
    public int CurrentNeo;

    public SaveData SaveData_ = new();

    /// <summary>The last car that started.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public static CarParts? instance
    {
        get => Ambient.Instance<CarParts>();
        private set => Ambient.SetInstance(value);
    }

    private Transform[] Mounts => [FL, FR, RL, RR];

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        instance = this;
        CurrentTyer = SaveData_.CurrentTyerIndex;
        CurrentColor = SaveData_.CurrentColorIndex;
        CurrentNeo = SaveData_.NeoIndex;
        CallLater(LoadSave, LoadDelay);
    }

    protected override void OnSwitchedOn()
    {
        if (LightColor?.Materials is { } lights && num >= 0 && num < lights.Length)
        {
            var dark = World!.Scenes.ActiveScene?.Name == DarkLightsScene;
            lights[num].EmissionColour = dark ? new Colour(0f, 0f, 0f, 1f) : new Colour(1f, 1f, 1f, 1f);
        }
    }

    /// <summary>Reads the record file when there is one, then re-applies the saved wheel model and neon.</summary>
    public void LoadSave()
    {
        if (CarRecordFile.Read(World!, CarNumber) is { } saved)
        {
            SaveData_ = saved;
            CurrentTyer = saved.CurrentTyerIndex;
            CurrentColor = saved.CurrentColorIndex;
            CurrentNeo = saved.NeoIndex;
        }

        LoadAppliedWheels();
        SetNeoColor();
        if (PlayerInventory.Instance is { } inventory)
        {
            StoredTuning.Apply(inventory, this);
        }
    }

    /// <summary>The paintable body materials.</summary>
    public IEnumerable<Material> PaintMaterials => CarMat.Where(r => MatNo >= 0 && MatNo < r.Materials.Length).Select(r => r.Materials[MatNo]).Distinct();

    public void LoadAppliedWheels()
    {
        if (ChangableWheels.Instance is { } wheels && wheels.Has(CurrentTyer) && wheels.wheels[CurrentTyer].wheel is { } model)
        {
            ChangeWheels(model, 0);
        }
    }

    public void SetNeoColor()
    {
        if (ChangeNeo.Instance is { } neon && neon.Has(CurrentNeo))
        {
            ChangeNeoLight(neon.NeoC[CurrentNeo].colorN, neon.NeoC[CurrentNeo].ColorE);
        }
    }

    /// <summary>Puts a copy of <paramref name="wheel"/> on every mount, mirrored on the right side, and removes every wheel that was there.</summary>
    public void ChangeWheels(SceneObject wheel, int applyRadius)
    {
        _ = applyRadius;
        World!.Log.Info("FL child " + (FL.ChildCount > 0 ? FL.GetChild(0).Owner.Name : ""));
        foreach (var mount in Mounts)
        {
            var old = mount.Children.ToArray();
            var model = World.Instantiate(wheel, mount.Position, mount.Rotation, mount);
            // The mount sits under its wheel object, which carries the side.
            var right = (mount.Parent ?? mount).LocalPosition.X > 0f;
            model.Transform.LocalScale = right ? WheelSize with { X = -WheelSize.X } : WheelSize;
            foreach (var previous in old)
            {
                World.Destroy(previous.Owner);
            }
        }
    }

    /// <summary>Lays the neon's pool on the ground under the car at rest: a shorter suspension lowers the car, not the ground.</summary>
    public void GroundNeon()
    {
        if (Car.Wheels.Count > 0)
        {
            var ground = Car.Wheels.Min(w => w.RestBottom);
            NeonPool.LocalPosition = NeonPool.LocalPosition with { Y = ground + NeonPoolLift - Neo.Transform.LocalPosition.Y };
        }
    }

    public void ChangeColor(Colour colour)
    {
        foreach (var paint in PaintMaterials)
        {
            paint.SetColour("_Color", colour);
        }
    }

    public void RimColor(Colour colour)
    {
        foreach (var rim in Wheelmat)
        {
            rim.SetColour("_BaseColor", colour);
        }
    }

    public void ChangeSpoiler(int spoiler)
    {
        for (var i = 0; i < Spoliers.Length; i++)
        {
            Spoliers[i].SetActive(i == spoiler);
        }
    }

    public void ChangeSmokeColor(Colour colour)
    {
        if (!isDummyCar)
        {
            Car.SmokePreview = true;
            Car.SetSmokeColour(0, colour);
        }
    }

    public void ChangeNeoLight(Colour surface, Colour glow)
    {
        Neo.SetActive(true);
        var emission = new Colour(glow.R * NeonGlow, glow.G * NeonGlow, glow.B * NeonGlow, glow.A * NeonGlow);
        foreach (var material in MatNeo)
        {
            material.SetColour("_Color", surface);
            material.SetColour("_EmissionColor", emission);
        }
    }

    /// <summary>A trail-light choice is kept in the record only; the car shows none.</summary>
    public void ChangeTrailLigh(Colour colour) => _ = colour;

    /// <summary>Stores <paramref name="currentNumber"/> in the field of the customisation screen's current category and writes the record file.</summary>
    public void SaveCustomization(int currentNumber, bool spoilerSelected)
    {
        _ = spoilerSelected;
        SaveCustomizationFor(CarCustomization.instance?.Selection ?? -1, currentNumber);
    }

    /// <summary>Stores <paramref name="currentNumber"/> in the field of category <paramref name="selection"/> and writes the record file.</summary>
    public void SaveCustomizationFor(int selection, int currentNumber)
    {
        SaveData_.Set(selection, currentNumber);
        CarRecordFile.Write(World!, CarNumber, SaveData_);
    }
}
