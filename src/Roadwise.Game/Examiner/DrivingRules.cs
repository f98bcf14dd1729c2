/*
 * Holds the fixed table of rules that the examiner judges by, and the lookups into it. When a
 * mistake is noted, the examiner calls Get with the rule's id for the short name it logs and the
 * card it shows; the sheet's lines and the drive record go through Get as well. Text keys travel
 * the other way: at the start of a level, Find turns the keys a level switches off into rules. Tip
 * is separate from both and writes a city's speed limits into a rule's advice. The table is built
 * once and the methods only read it, so there is no state to reset between drives.
 */
using System.Globalization;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Examiner;

/// <summary>The examiner's rules, in one table (docs/driving-rules.md lists them for players).</summary>
public static class DrivingRules
{
    /// <summary>
    /// A new RuleId needs a row here, or Get throws the first time that rule is noted. The key is
    /// matched against the level files and written to the drive record, so renaming one stops
    /// existing files from matching it. The speeding tip holds the markers {town}, {forest} and
    /// {yards} rather than numbers, so it must pass through Tip before a player reads it.
    /// </summary>
    public static IReadOnlyList<DrivingRule> All { get; } =
    [
        new(RuleId.RedLight, "red-light", "Red light", "Red light: you must stop at the line while it is red", "Every signalled junction of the city. On amber, stop too unless you are so close that you could not stop safely.", "Look well ahead for the signals and ease off early: a light that has been green for a while will change."),
        new(RuleId.Speeding, "speeding", "Speeding", "Speeding: keep to the limit on the round signs", "Every road, at the limit on the round signs where it changes: the town's limit, lower on the forest road and in the yards and sites.", $"Watch for the round signs with the red ring and ease off as you pass them: {TownLimit} in town, {ForestLimit} on the forest road, {YardLimits} in the yards."),
        new(RuleId.Kerb, "kerb", "Kerb", "Kerb: keep your wheels off the pavement", "The pavements round the city's blocks; the driveways across them are fine.", "Turn later and wider at corners, and keep a hand's width from the kerb when you pull in."),
        new(RuleId.HitObject, "hit-object", "Collision", "Collision: keep clear of posts, cones, walls and parked cars", "Everything solid along the way: lamp posts, signals, cones, barriers, walls, buildings, trees and parked cars.", "Slow down where it is tight, and stop and look before you squeeze past anything."),
        new(RuleId.HitPedestrian, "hit-pedestrian", "Pedestrian hit", "Pedestrian hit: always watch for people on the road", "Everyone on the pavements and the crossings. Hitting a person fails the drive's rating outright.", "People step out at crossings and from behind parked cars: slow down near them and be ready to stop."),
        new(RuleId.HitTraffic, "hit-traffic", "Traffic hit", "Traffic hit: keep a safe distance from other cars", "Every car that drives the city's roads.", "Keep two seconds behind the car ahead, more in the rain."),
        new(RuleId.SeatBelt, "seat-belt", "Seat belt", "Seat belt: fasten it before you move off", "Every drive, from the moment the car moves.", "Make the belt the first thing you do: press B before you touch the pedals."),
        new(RuleId.HandBrake, "hand-brake", "Hand brake", "Hand brake: let it go before you drive", "Every drive: the hand brake holds a standing car, it is not for driving.", "Use the hand brake only once the car has stopped, and let it go before you pull away."),
        new(RuleId.Harsh, "harsh", "Harsh driving", "Harsh driving: brake and speed up gently", "Every drive: braking harder than the foot brake alone does, or speeding up on the nitro.", "Look ahead and brake early with the foot brake alone, and leave the nitro be while you learn."),
        new(RuleId.GiveWay, "give-way", "Give way", "Give way: let people on the crossing get over first", "The zebra crossings of the signalled junctions, on the way straight on and when turning.", "As you turn at a junction, look at the crossing you turn into and wait until it is clear."),
        new(RuleId.Indicator, "indicator", "Indicator", "Indicator: signal before you turn at a junction", "Every turn at a junction of the city's roads, to the left or to the right.", "Press Q for a left turn and E for a right turn as you come up to the junction, and again if you wait there."),
        new(RuleId.WrongSide, "wrong-side", "Wrong side", "Wrong side: keep to the right of the centre line", "The city's roads outside their junctions: the left half belongs to the traffic coming the other way.", "Keep the centre line on your left; after a turn, steer into the right-hand half before you speed up."),
        new(RuleId.LaneChange, "lane-change", "Lane change", "Lane change: signal the side you move to first", "The town's roads outside their junctions: moving from one lane of your half into the other.", "Before you move over, press the indicator of the side you move to (Q left, E right), check your mirror, then steer over gently."),
    ];

    /// <summary>Where a tip names the town's limit; <see cref="Tip"/> writes the number in.</summary>
    public const string TownLimit = "{town}";

    /// <summary>Where a tip names the forest road's limit.</summary>
    public const string ForestLimit = "{forest}";

    /// <summary>Where a tip names the yards' limits ("20 or 30").</summary>
    public const string YardLimits = "{yards}";

    /// <summary>The rule's tip with the limits of <paramref name="limits"/> written in.</summary>
    public static string Tip(DrivingRule rule, SpeedLimitsLayout limits)
    {
        // Yards limited to the town's speed are left out, and the rest are listed once each,
        // lowest first. With a town limit of 50 and yards of 30, 20, 30 and 50, this leaves "20"
        // and "30".
        var yards = limits.Yards.Values.Where(limit => limit != limits.Town).Distinct().Order().Select(limit => limit.ToString(CultureInfo.InvariantCulture)).ToList();
        // With no yard that differs from the town, the town's own limit stands in, so the sentence
        // never ends up with a gap; otherwise 20 and 30 become "20 or 30".
        var yardWords = yards.Count == 0 ? limits.Town.ToString(CultureInfo.InvariantCulture) : string.Join(" or ", yards);
        // A tip without markers comes back unchanged, so any rule can be passed in.
        return rule.Tip
            .Replace(TownLimit, limits.Town.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace(ForestLimit, limits.ForestRoad.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace(YardLimits, yardWords, StringComparison.Ordinal);
    }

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

        // Reached only when the table lacks a row for the id; callers use the result without a
        // null check.
        throw new ArgumentOutOfRangeException(nameof(id), id, "No rule has this id.");
    }

    /// <summary>The rule a level file or the drive record names by <paramref name="key"/>; null when none has it.</summary>
    public static DrivingRule? Find(string key)
    {
        foreach (var rule in All)
        {
            // The match is exact, including case: "red-light" is found, "Red-Light" is not.
            if (string.Equals(rule.Key, key, StringComparison.Ordinal))
            {
                return rule;
            }
        }

        // An unknown key is not an error here: the examiner skips it when it reads a level's
        // switched-off rules, so a misspelt key leaves its rule on.
        return null;
    }
}
