namespace Quorvane.Content.Cars;

/// <summary>
/// How a body style is shaped, in metres and shares: overall length, width and body height; the cabin's
/// share of the length, its height and where it sits (-1 flush with the tail .. 1 flush with the nose);
/// ride height and wheel size; how far nose and tail fall (shares of the body height, over
/// <see cref="DropLength"/> of the length); windscreen and rear-window slopes (shares of the cabin
/// length); the wheelbase as a share of the length; and the mass (kg) and power (kW) of a typical car
/// of the style, which traffic cars use.
/// </summary>
public sealed record BodyStyle(
    float Length,
    float Width,
    float BodyHeight,
    float CabinShare,
    float CabinHeight,
    float CabinOffset,
    float RideHeight,
    float WheelRadius,
    float WheelWidth,
    float NoseDrop,
    float TailDrop,
    float DropLength,
    float WindscreenRake,
    float RearWindowRake,
    float WheelbaseShare,
    float FrontDrive,
    float TypicalMass,
    float TypicalPower)
{
    /// <summary>Cabin length in metres.</summary>
    public float CabinLength => Length * CabinShare;

    /// <summary>Distance of the cabin's middle ahead of the car's middle, in metres.</summary>
    public float CabinCentre => CabinOffset * (Length - CabinLength) * 0.5f;

    /// <summary>Height of the body's top above the ground, in metres.</summary>
    public float BodyTop => RideHeight + BodyHeight;

    public static BodyStyle For(BodyShape shape) => shape switch
    {
        //                         L     W     body  cab%  cabH  cabAt  ride  wheel  wide  nose  tail  run   wind  rear  wb%   front  kg     kW
        BodyShape.Hatchback => new(3.9f, 1.75f, 0.66f, 0.56f, 0.64f, -0.6f, 0.2f, 0.31f, 0.2f, 0.28f, 0.06f, 0.16f, 0.34f, 0.08f, 0.64f, 1f, 1150f, 80f),
        BodyShape.Saloon => new(4.7f, 1.82f, 0.6f, 0.44f, 0.58f, -0.08f, 0.2f, 0.33f, 0.22f, 0.22f, 0.12f, 0.18f, 0.34f, 0.3f, 0.6f, 1f, 1400f, 110f),
        BodyShape.Estate => new(4.8f, 1.82f, 0.62f, 0.62f, 0.6f, -0.7f, 0.2f, 0.33f, 0.22f, 0.22f, 0.04f, 0.16f, 0.32f, 0.04f, 0.6f, 1f, 1500f, 110f),
        BodyShape.Coupe => new(4.5f, 1.85f, 0.55f, 0.42f, 0.5f, -0.25f, 0.17f, 0.34f, 0.24f, 0.3f, 0.14f, 0.2f, 0.42f, 0.5f, 0.59f, 0f, 1400f, 160f),
        BodyShape.MuscleCar => new(5.0f, 1.95f, 0.7f, 0.34f, 0.48f, -0.3f, 0.2f, 0.36f, 0.28f, 0.08f, 0.05f, 0.08f, 0.38f, 0.42f, 0.58f, 0f, 1850f, 280f),
        BodyShape.SportsCar => new(4.4f, 1.9f, 0.52f, 0.36f, 0.44f, -0.18f, 0.14f, 0.34f, 0.26f, 0.42f, 0.16f, 0.3f, 0.48f, 0.5f, 0.58f, 0f, 1350f, 280f),
        BodyShape.Suv => new(4.8f, 1.98f, 0.86f, 0.62f, 0.72f, -0.5f, 0.36f, 0.4f, 0.26f, 0.14f, 0.03f, 0.14f, 0.24f, 0.06f, 0.6f, 0.5f, 2000f, 170f),
        BodyShape.PickUp => new(5.3f, 1.98f, 0.82f, 0.3f, 0.7f, 0.42f, 0.36f, 0.4f, 0.26f, 0.1f, 0f, 0.12f, 0.2f, 0.02f, 0.62f, 0.5f, 2150f, 190f),
        BodyShape.Supercar => new(4.5f, 2.0f, 0.5f, 0.38f, 0.42f, 0.12f, 0.12f, 0.35f, 0.3f, 0.56f, 0.2f, 0.36f, 0.58f, 0.42f, 0.58f, 0.4f, 1420f, 450f),
        BodyShape.GrandTourer => new(4.9f, 1.96f, 0.56f, 0.34f, 0.46f, -0.55f, 0.14f, 0.36f, 0.28f, 0.3f, 0.12f, 0.3f, 0.5f, 0.55f, 0.6f, 0.3f, 1600f, 420f),
        BodyShape.Van => new(5.0f, 2.0f, 1.0f, 0.78f, 0.95f, -1f, 0.3f, 0.36f, 0.24f, 0.32f, 0f, 0.12f, 0.14f, 0f, 0.62f, 1f, 2200f, 110f),
        BodyShape.Taxi => new(4.7f, 1.82f, 0.6f, 0.44f, 0.58f, -0.08f, 0.2f, 0.33f, 0.22f, 0.22f, 0.12f, 0.18f, 0.34f, 0.3f, 0.6f, 1f, 1450f, 110f),
        BodyShape.Bus => new(11f, 2.5f, 1.2f, 0.97f, 1.5f, 0f, 0.35f, 0.5f, 0.32f, 0.06f, 0.03f, 0.03f, 0.02f, 0f, 0.6f, 0f, 11000f, 220f),
        _ => new(7.5f, 2.4f, 0.9f, 0.24f, 1.3f, 1f, 0.45f, 0.5f, 0.32f, 0.1f, 0f, 0.05f, 0.06f, 0f, 0.56f, 0f, 7000f, 220f),
    };
}
