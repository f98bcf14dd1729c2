namespace Roadwise.Game.Scenes;

/// <summary>
/// The proportions of a car body, in metres, +Z forward, from the ground up. The lower body runs
/// the full length up to the belt line; the cabin sits on it from <see cref="CabinRear"/> to
/// <see cref="CabinFront"/> at the belt and from <see cref="RoofRear"/> to <see cref="RoofFront"/> at the roof.
/// </summary>
internal sealed record CarProportions(
    float Length,
    float Width,
    float Clearance,
    float Belt,
    float Roof,
    float CabinRear,
    float CabinFront,
    float RoofRear,
    float RoofFront,
    float NoseBevel,
    float TailBevel,
    float Tumble,
    float WheelRadius,
    float WheelWidth,
    float FrontAxle,
    float RearAxle)
{
    public float HalfWidth => Width / 2f;

    public float HalfLength => Length / 2f;

    /// <summary>Where the wheel centres sit across the car: their outer faces stand just proud of the body.</summary>
    public float Track => HalfWidth - (WheelWidth / 2f) + 0.05f;
}
