namespace Roadwise.Game.Level;

/// <summary>The tags a level's zones and objects may carry; anything else in a level file is a mistake.</summary>
public static class LevelTags
{
    public const string Player = "Player";
    public const string SpawnPoint = "SpawnPoint";
    public const string ParkingPoint = "ParkingPoint";
    public const string FinnishPoint = "FinnishPoint";
    public const string PickUps = "PickUps";
    public const string Candy = "Candy";
    public const string PickupPoint = "PickupPoint";

    /// <summary>Trigger zones the player car reacts to.</summary>
    public static readonly IReadOnlySet<string> ZoneTags = new HashSet<string>(StringComparer.Ordinal)
    {
        Candy, "HandBreakGuide", "Steeringwheel", "TurnRightGuide", "TurnLeftGuide", "ReduceSpeedGuide", "SignalPoint",
        "WindingRoadGuide", "LicenseGuide", "RepairGuide", "FillTank", "IceCream", "FreeRide", "StuntAdventure", "GetPaint",
        "NewTire", "OilChangeGuide", "obsticle", FinnishPoint, "CarStopPoint", "ShowRccCanvas", "EnableRCCcanvas", "EnvTrans",
        "RacePanelHide", "ReduceSpeed", "LeftIndicator", "HandBrake", "RightIndicator", "SteerGuide", "HideTruckCamera",
        "WashingGuide", "WashPoint", "WashButton", PickupPoint, "DropOffPoint", "ReplaceTyrePoint", "TemporaryPoint",
        "PaintPoint", "StartPainting", "GarageCamera", "TruckCameraLevel2", "Level3Truck", "Level4TruckCamera",
        "Level5TruckCamera", "OilChange", "ParkInsidePlane", "ParkingAnim", "Stop2ndCar",
    };

    /// <summary>Markers that are found by tag but are not trigger zones.</summary>
    public static readonly IReadOnlySet<string> MarkerTags = new HashSet<string>(StringComparer.Ordinal)
    {
        PickUps, "PaintAnim", "PlaneAnim", "PlaneCam", "Loader", "PickupTarget", "PickupScore1", "PickupScore2", "PickupScore3",
    };
}
