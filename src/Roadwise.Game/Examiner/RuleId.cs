namespace Roadwise.Game.Examiner;

/// <summary>The rules the examiner watches; <see cref="DrivingRules"/> holds what each one means.</summary>
public enum RuleId
{
    RedLight,
    Speeding,
    Kerb,
    HitObject,
    HitPedestrian,
    HitTraffic,
    SeatBelt,
    HandBrake,
    Harsh,
    GiveWay,
    Indicator,
    WrongSide,
    LaneChange,
}
