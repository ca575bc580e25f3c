namespace Quorvane.Game.Missions;

/// <summary>The kinds of completion test the missions use.</summary>
public enum CompletionTest
{
    /// <summary>The course's own level record reaches its finish.</summary>
    LevelFinish,

    /// <summary>The parking spot's gauge fills while the car stands in it.</summary>
    ParkingGauge,

    /// <summary>The drift score reaches the variant's target.</summary>
    DriftScore,

    /// <summary>Enough destruction targets break.</summary>
    TargetsBroken,

    /// <summary>The car passes the course's finish gate without touching a fail zone.</summary>
    FinishGate,

    /// <summary>The car reaches a speed in the open world.</summary>
    SpeedReached,

    /// <summary>The car passes enough stunt gates.</summary>
    StuntGates,
}
