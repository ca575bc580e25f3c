namespace Quorvane.Packages.Vehicles;

/// <summary>The car camera's views, in the order "change camera" cycles them.</summary>
public enum CarCameraView
{
    /// <summary>Close behind and above the car.</summary>
    NearChase,

    /// <summary>Farther back and higher.</summary>
    FarChase,

    /// <summary>On the bonnet, looking ahead.</summary>
    Hood,

    /// <summary>At the driver's eyes.</summary>
    Cockpit,

    /// <summary>High above, looking down.</summary>
    Top,
}
