namespace Roadwise.Game.Scenes;

/// <summary>The body styles the car factory can build.</summary>
public enum CarShape
{
    Hatchback,
    Sedan,
    Taxi,
    Van,
    Pickup,
    Classic,
    Suv,
    Buggy,
    Police,
    Muscle,
    Sports,
    Truck,
}
