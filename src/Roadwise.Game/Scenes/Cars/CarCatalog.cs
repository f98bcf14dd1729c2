using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The one table of the game's vehicles: the eleven garage cars in garage order (the index is
/// the car number everywhere) and the truck. The keys are stored in players' saves.
/// </summary>
public static class CarCatalog
{
    public static readonly IReadOnlyList<CarModel> Cars =
    [
        new("Car00_Hatchback", "City Hatch", 0, CarShape.Hatchback, Color.FromHex("#E86A4A"), CarTuning.Standard),
        new("Car01_Sedan", "Family Sedan", 1500, CarShape.Sedan, Color.FromHex("#3D8FB8"), new(165f, 5.6f, 10.2f)),
        new("Car02_Taxi", "City Cab", 3000, CarShape.Taxi, Color.FromHex("#F5B700"), new(170f, 5.8f, 10.4f)),
        new("Car03_Van", "Delivery Van", 4500, CarShape.Van, Color.FromHex("#F2EEE4"), new(150f, 5.0f, 9.6f)),
        new("Car04_Pickup", "Ranch Pickup", 6000, CarShape.Pickup, Color.FromHex("#5E9E4A"), new(160f, 5.6f, 9.8f)),
        new("Car05_Classic", "Vintage Coupe", 8000, CarShape.Classic, Color.FromHex("#8CCFB9"), new(175f, 5.9f, 10.2f)),
        new("Car06_SUV", "Trail SUV", 10000, CarShape.Suv, Color.FromHex("#D9822B"), new(170f, 6.0f, 10.6f)),
        new("Car07_Buggy", "Dune Buggy", 13000, CarShape.Buggy, Color.FromHex("#B5D33D"), new(165f, 6.4f, 9.4f)),
        new("Car08_Police", "Patrol Cruiser", 17000, CarShape.Police, Color.FromHex("#2B4C7E"), new(185f, 6.4f, 11f)),
        new("Car09_Muscle", "Thunder Muscle", 22000, CarShape.Muscle, Color.FromHex("#7A3FA0"), new(195f, 6.8f, 10.6f)),
        new("Car10_Sports", "Velocity GT", 30000, CarShape.Sports, Color.FromHex("#D62828"), new(210f, 7.2f, 11.4f)),
    ];

    public static readonly CarModel Truck = new("Truck00_Hauler", "Road Hauler", 0, CarShape.Truck, Color.FromHex("#2F6FB0"), CarTuning.Standard);
}
