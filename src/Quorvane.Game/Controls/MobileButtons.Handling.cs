using Quorvane.Game.State;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

public sealed partial class MobileButtons
{
    private VehicleController? styledCar;

    /// <summary>The handling style the player picked (kept for every car they drive), or null while each car keeps its own.</summary>
    public BehaviourType? HandlingStyle { get; private set; }

    /// <summary>Custom handling, 100 km/h.</summary>
    public void contrlchangecustom() => SetHandlingStyle(BehaviourType.Custom);

    /// <summary>Fun handling, 120 km/h.</summary>
    public void contrlchangefun() => SetHandlingStyle(BehaviourType.Fun);

    /// <summary>Drift handling, 80 km/h.</summary>
    public void contrlchangedrift() => SetHandlingStyle(BehaviourType.Drift);

    /// <summary>Racing handling, 200 km/h.</summary>
    public void contrlchangerace() => SetHandlingStyle(BehaviourType.Racing);

    /// <summary>Applies <paramref name="style"/> to the current car at once and to every car driven after it, and stores it.</summary>
    public void SetHandlingStyle(BehaviourType style)
    {
        HandlingStyle = style;
        World!.Progress.SetInt(StoredKeys.HandlingStyle, (int)style);
        styledCar = null;
        if (PlayerVehicles.Of(World).Active is { } car)
        {
            ApplyHandlingStyle(car);
        }
    }

    /// <summary>The top speed in km/h a handling style caps the car at.</summary>
    public static float TopSpeedOf(BehaviourType style) => style switch
    {
        BehaviourType.Fun => 120f,
        BehaviourType.Drift => 80f,
        BehaviourType.Racing => 200f,
        _ => 100f,
    };

    private void ApplyHandlingStyle(VehicleController car)
    {
        if (HandlingStyle is not { } style || car == styledCar)
        {
            return;
        }

        car.BehaviourType = style;
        car.MaximumSpeed = TopSpeedOf(style);
        styledCar = car;
    }

    /// <summary>The stored handling style and widget pinning; an unknown stored style is ignored with one warning.</summary>
    private void LoadChoices()
    {
        var progress = World!.Progress;
        if (progress.HasKey(StoredKeys.HandlingStyle))
        {
            var stored = progress.GetInt(StoredKeys.HandlingStyle);
            if (Enum.IsDefined((BehaviourType)stored))
            {
                HandlingStyle = (BehaviourType)stored;
            }
            else
            {
                World.Log.Warning($"Stored \"{StoredKeys.HandlingStyle}\" = {stored} is no handling style; each car keeps its own.");
            }
        }

        pinning = (WidgetPinning)StoredIndex.Read(World, StoredKeys.TouchControls, 3);
    }
}
