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
        new("Car00_Hatchback", "City Hatch", 0, CarShape.Hatchback, Color.FromHex("#E86A4A")),
        new("Car01_Sedan", "Family Sedan", 1500, CarShape.Sedan, Color.FromHex("#3D8FB8")),
        new("Car02_Taxi", "City Cab", 3000, CarShape.Taxi, Color.FromHex("#F5B700")),
        new("Car03_Van", "Delivery Van", 4500, CarShape.Van, Color.FromHex("#F2EEE4")),
        new("Car04_Pickup", "Ranch Pickup", 6000, CarShape.Pickup, Color.FromHex("#5E9E4A")),
        new("Car05_Classic", "Vintage Coupe", 8000, CarShape.Classic, Color.FromHex("#8CCFB9")),
        new("Car06_SUV", "Trail SUV", 10000, CarShape.Suv, Color.FromHex("#D9822B")),
        new("Car07_Buggy", "Dune Buggy", 13000, CarShape.Buggy, Color.FromHex("#B5D33D")),
        new("Car08_Police", "Patrol Cruiser", 17000, CarShape.Police, Color.FromHex("#2B4C7E")),
        new("Car09_Muscle", "Thunder Muscle", 22000, CarShape.Muscle, Color.FromHex("#7A3FA0")),
        new("Car10_Sports", "Velocity GT", 30000, CarShape.Sports, Color.FromHex("#D62828")),
    ];

    public static readonly CarModel Truck = new("Truck00_Hauler", "Road Hauler", 0, CarShape.Truck, Color.FromHex("#2F6FB0"));
}
