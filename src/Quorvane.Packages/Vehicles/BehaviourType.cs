namespace Quorvane.Packages.Vehicles;

/// <summary>The handling style of a car: its grip, steering and top-speed preset.</summary>
public enum BehaviourType
{
    /// <summary>The car's own tuning and top speed.</summary>
    Custom,

    /// <summary>Forgiving arcade grip and quick steering; 120 km/h.</summary>
    Fun,

    /// <summary>Loose rear, long lock and a weak handbrake grip so the tail swings out; 80 km/h.</summary>
    Drift,

    /// <summary>High grip and downforce, calm steering; 200 km/h.</summary>
    Racing,
}
