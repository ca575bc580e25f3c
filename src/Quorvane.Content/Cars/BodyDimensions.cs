namespace Quorvane.Content.Cars;

/// <summary>
/// Proportions of a body style in metres: overall length, width and body height, cabin length share
/// (0..1) and its height, ride height, wheel radius, and where the cabin sits (-1 rear .. 1 front).
/// </summary>
public sealed record BodyDimensions(float Length, float Width, float BodyHeight, float CabinShare, float CabinHeight, float RideHeight, float WheelRadius, float CabinOffset, bool OpenBed = false)
{
    public static BodyDimensions For(BodyShape shape) => shape switch
    {
        BodyShape.Hatchback => new(3.9f, 1.75f, 0.62f, 0.55f, 0.62f, 0.2f, 0.32f, -0.2f),
        BodyShape.Saloon => new(4.7f, 1.82f, 0.6f, 0.45f, 0.58f, 0.18f, 0.33f, 0f),
        BodyShape.Estate => new(4.8f, 1.82f, 0.62f, 0.6f, 0.6f, 0.18f, 0.33f, -0.15f),
        BodyShape.Coupe => new(4.5f, 1.85f, 0.55f, 0.38f, 0.5f, 0.15f, 0.34f, -0.05f),
        BodyShape.MuscleCar => new(5.0f, 1.92f, 0.62f, 0.36f, 0.5f, 0.16f, 0.36f, -0.15f),
        BodyShape.SportsCar => new(4.4f, 1.9f, 0.5f, 0.34f, 0.44f, 0.12f, 0.34f, -0.1f),
        BodyShape.Suv => new(4.8f, 1.95f, 0.85f, 0.55f, 0.7f, 0.32f, 0.4f, -0.1f),
        BodyShape.PickUp => new(5.3f, 1.95f, 0.8f, 0.32f, 0.68f, 0.3f, 0.4f, 0.3f, true),
        BodyShape.Supercar => new(4.5f, 1.98f, 0.45f, 0.32f, 0.42f, 0.1f, 0.35f, 0.05f),
        BodyShape.Van => new(5.0f, 2.0f, 1.0f, 0.8f, 0.9f, 0.25f, 0.36f, -0.05f),
        BodyShape.Taxi => new(4.7f, 1.82f, 0.6f, 0.45f, 0.58f, 0.18f, 0.33f, 0f),
        BodyShape.Bus => new(11f, 2.5f, 1.6f, 0.95f, 1.3f, 0.35f, 0.5f, 0f),
        _ => new(7.5f, 2.4f, 1.2f, 0.25f, 1.2f, 0.4f, 0.5f, 0.75f),
    };
}
