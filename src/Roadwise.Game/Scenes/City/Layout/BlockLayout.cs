using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>What stands on one block of the grid.</summary>
public enum BlockUse
{
    Buildings,
    Park,
    ParkingLot,
    PetrolStation,
    CarWash,
    Garage,
    TyreOilShop,
    PaintShop,
    IceCream,
}

/// <summary>The shape of a building's roof.</summary>
public enum RoofKind
{
    Flat,
    Gable,
}

/// <summary>One block: its place in the grid, its use and the side its entrance faces.</summary>
/// <param name="Name">Landmark prefix of a parking lot ("ParkingLotA"); the use's name otherwise.</param>
/// <param name="Buildings">For <see cref="BlockUse.Buildings"/>: one to six buildings, laid out in up to two rows.</param>
/// <param name="BayRows">For a parking lot: 2 or 4 rows of bays.</param>
/// <param name="BaysPerRow">For a parking lot: bays in each row.</param>
public sealed record BlockLayout(int Column, int Row, BlockUse Use, CompassSide Entrance, string Name, IReadOnlyList<BuildingLayout> Buildings, int BayRows, int BaysPerRow);

/// <summary>A building of a block: wall height in metres, facade colour and roof.</summary>
public sealed record BuildingLayout(float Height, Color Color, RoofKind Roof);
