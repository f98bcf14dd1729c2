namespace Roadwise.Game.Examiner;

/// <summary>The examiner's rules, in one table (docs/driving-rules.md lists them for players).</summary>
public static class DrivingRules
{
    public static IReadOnlyList<DrivingRule> All { get; } =
    [
        new(RuleId.RedLight, "red-light", "Red light", "Red light: you must stop at the line while it is red", "Every signalled junction of the city. On amber, stop too unless you are so close that you could not stop safely.", "Look well ahead for the signals and ease off early: a light that has been green for a while will change."),
        new(RuleId.Speeding, "speeding", "Speeding", "Speeding: keep to the speed limit", "Every road: 50 km/h in town, 40 on the forest road, 20 in the station yards and car parks, 30 in the truck yard, stunt park and airfield.", "Ease off as you turn into a yard or onto the forest road, and glance at the speedometer: 50 in town, 40 in the forest, 20 in yards."),
        new(RuleId.Kerb, "kerb", "Kerb", "Kerb: keep your wheels off the pavement", "The pavements round the city's blocks; the driveways across them are fine.", "Turn later and wider at corners, and keep a hand's width from the kerb when you pull in."),
        new(RuleId.HitObject, "hit-object", "Collision", "Collision: keep clear of posts, cones, walls and parked cars", "Everything solid along the way: lamp posts, signals, cones, barriers, walls, buildings, trees and parked cars.", "Slow down where it is tight, and stop and look before you squeeze past anything."),
        new(RuleId.HitPedestrian, "hit-pedestrian", "Pedestrian hit", "Pedestrian hit: always watch for people on the road", "Everyone on the pavements and the crossings. Hitting a person fails the drive's rating outright.", "People step out at crossings and from behind parked cars: slow down near them and be ready to stop."),
        new(RuleId.HitTraffic, "hit-traffic", "Traffic hit", "Traffic hit: keep a safe distance from other cars", "Every car that drives the city's roads.", "Keep two seconds behind the car ahead, more in the rain."),
        new(RuleId.SeatBelt, "seat-belt", "Seat belt", "Seat belt: fasten it before you move off", "Every drive, from the moment the car moves.", "Make the belt the first thing you do: press B before you touch the pedals."),
        new(RuleId.HandBrake, "hand-brake", "Hand brake", "Hand brake: let it go before you drive", "Every drive: the hand brake holds a standing car, it is not for driving.", "Use the hand brake only once the car has stopped, and let it go before you pull away."),
    ];

    /// <summary>The rule with this id; every id has one.</summary>
    public static DrivingRule Get(RuleId id)
    {
        foreach (var rule in All)
        {
            if (rule.Id == id)
            {
                return rule;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(id), id, "No rule has this id.");
    }

    /// <summary>The rule a level file or the drive record names by <paramref name="key"/>; null when none has it.</summary>
    public static DrivingRule? Find(string key)
    {
        foreach (var rule in All)
        {
            if (string.Equals(rule.Key, key, StringComparison.Ordinal))
            {
                return rule;
            }
        }

        return null;
    }
}
