/*
 * Runs scripted drives and compares how often the examiner reports a given rule with the expected
 * count. Each row of Cases names a script in Drives, says whether the belt is on, and gives one
 * rule with its count; the theory builds a fresh ExaminerDrive, plays the script and asks Said. In
 * these scripts a heading of 90 is east, towards +x, and north is +z, so the eastbound lanes lie
 * at negative z. Speeds are in km/h. Stand, Turn, ChangeLanes and KeepTo hold the manoeuvres that
 * several scripts share.
 */
using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Input;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Examiner;

/// <summary>
/// Each rule against short drives in the real lesson scene: what the learner does, and how many
/// times the examiner says that rule was broken (0 where the drive keeps to it).
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class RuleTests
{
    /// <summary>
    /// Scripts are looked up by their exact text, so a key and its rows in Cases must change
    /// together. The wording matters as well: the test method counts the people to create from it.
    /// </summary>
    private static readonly Dictionary<string, Action<ExaminerDrive>> Drives = new(StringComparer.Ordinal)
    {
        ["through two reds"] = d =>
        {
            d.Signals(red: true, amber: false, green: false);
            // Reaching x = 35 takes the car over two stop lines while the lights stay red, hence
            // an expected count of 2.
            d.HoldUntil(() => d.X > 35f, 30, Key.Up);
            d.Stop();
        },
        ["waits at a red, goes on green"] = d =>
        {
            d.Signals(red: true, amber: false, green: false);
            // Braking begins 22 m before the line, which leaves room to stop from full throttle.
            // The lights change only once the car is almost still.
            d.HoldUntil(() => d.X > ExaminerDrive.FirstStopLine - 22f, 10, Key.Up);
            d.HoldUntil(() => d.Car.Speed < 0.5f, 10, Key.Down);
            d.Signals(red: false, amber: false, green: true);
            d.HoldUntil(() => d.X > -30f, 10, Key.Up);
            d.Stop();
        },
        ["amber too close to stop: brakes, stops past the line"] = d =>
        {
            // With amber appearing 5 m ahead the car cannot stop in time, so crossing the line
            // while braking must not count.
            d.HoldUntil(() => d.X > ExaminerDrive.FirstStopLine - 5f, 10, Key.Up);
            d.Signals(red: false, amber: true, green: false);
            d.Stop();
        },
        ["amber with room to stop: drives on"] = d =>
        {
            // Here amber comes 40 m ahead, enough to stop in, so driving on counts as one
            // red-light mistake.
            d.HoldUntil(() => d.X > ExaminerDrive.FirstStopLine - 40f, 10, Key.Up);
            d.Signals(red: false, amber: true, green: false);
            d.HoldUntil(() => d.X > ExaminerDrive.FirstStopLine + 5f, 10, Key.Up);
            d.Stop();
        },
        ["flat out for five seconds"] = d =>
        {
            // One unbroken stretch above the limit must count once, however many frames it lasts.
            // The same drive also shows that full throttle alone is not harsh.
            d.Hold(5, Key.Up);
            d.Stop();
        },
        ["too fast, slows down, too fast again"] = d =>
        {
            d.Hold(4.5, Key.Up);
            // Dropping below 35 and then coasting for 2.5 s ends the first occurrence, so the next
            // burst is counted as a second one.
            d.HoldUntil(() => d.Car.Speed < 35f, 5, Key.Down);
            d.Hold(2.5);
            d.Hold(4, Key.Up);
            d.Stop();
        },
        ["keeps to the town's limit"] = d =>
        {
            // The throttle is released just above 45, which keeps the car under the town's limit
            // of 50.
            d.HoldUntil(() => d.Car.Speed > 45f, 10, Key.Up);
            d.Hold(1);
            d.Stop();
        },
        ["veers onto the pavement"] = d =>
        {
            // A heading of 115 points 25 degrees to the right of east, so the car drifts out of
            // the lane by the kerb and onto the pavement.
            d.Place(-70f, -5.25f, 115f);
            d.Hold(1.6, Key.Up);
            d.Stop();
        },
        ["keeps to its lane"] = d =>
        {
            d.Hold(2.5, Key.Up);
            d.Stop();
        },
        ["drives 4 s along the left half"] = d =>
        {
            // The centre line is at z = 0, so z = 1.75 is the middle of the lane for oncoming
            // traffic.
            d.Place(-110f, 1.75f, 90f);
            // The condition never holds, so the time limit alone ends this leg after 4 s.
            d.CruiseUntil(30f, () => false, 4);
            d.Stop();
        },
        ["drives 4 s along its own half"] = d =>
        {
            d.Place(-110f, -1.75f, 90f);
            d.CruiseUntil(30f, () => false, 4);
            d.Stop();
        },
        ["drives 4 s with a wheel over the centre line"] = d =>
        {
            // The middle of the car is just 0.5 m over the centre line. That much has to be
            // tolerated, so the expected count is 0.
            d.Place(-110f, 0.5f, 90f);
            d.CruiseUntil(30f, () => false, 4);
            d.Stop();
        },
        ["drives on the left half, back to the right, and on the left again"] = d =>
        {
            d.Place(-102f, 1.75f, 90f);
            d.CruiseUntil(30f, () => false, 3);
            // Putting the car back at its current x for 1.5 s separates the two stretches on the
            // left, which makes them two occurrences.
            d.Place(d.X, -1.75f, 90f);
            d.CruiseUntil(30f, () => false, 1.5);
            d.Place(d.X, 1.75f, 90f);
            d.CruiseUntil(30f, () => false, 3);
            d.Stop();
        },
        ["reverses 4 s along its own half"] = d =>
        {
            d.Place(-70f, -1.75f, 90f);
            // From a standstill the brake key drives the car backwards. It faces east but moves
            // west in an eastbound lane, which counts as the wrong side.
            d.Hold(4, Key.Down);
            d.Stop();
        },
        ["drives into the block south of the road"] = d =>
        {
            // Heading 180 is south, straight at the block. The impact must be reported as a hit
            // object and not as harsh driving as well.
            d.Place(-60f, -5.25f, 180f);
            d.Hold(4, Key.Up);
        },
        ["runs into a person on the road"] = d =>
        {
            var person = d.Engine.World.FindObjectsOfType<HitCivilians>().First().GameObject;
            // Both movement components are switched off first, or the person could walk away from
            // the spot set below.
            person.GetComponent<WayPoints>()!.Enabled = false;
            person.GetComponent<StreetWalker>()!.Enabled = false;
            person.Transform.Position = new System.Numerics.Vector3(-62f, 0f, -5.25f);
            d.HoldUntil(() => d.X > -55f, 10, Key.Up);
            d.Stop();
        },
        ["runs into a traffic car standing in its lane"] = d =>
        {
            var traffic = new Roadwise.Platform.Scenes.SceneObject(d.Engine.World, "TrafficCar", "TrafficCar");
            traffic.Transform.Position = new System.Numerics.Vector3(-62f, 0f, -5.25f);
            // The box is 1.6 m high and centred at 0.8 m, so it stands on the road. The drive is
            // checked against two rules: the crash counts as hit-traffic and must not count as
            // hit-object too.
            traffic.AddComponent(new Roadwise.Platform.Physics.Collider { Center = new System.Numerics.Vector3(0f, 0.8f, 0f), Size = new System.Numerics.Vector3(4f, 1.6f, 2f) });
            d.Engine.Step();
            d.Hold(3, Key.Up);
            d.Stop();
        },
        ["pulls away on the hand brake"] = d =>
        {
            d.Hold(2, Key.Up);
            // Throttle and hand brake are held together on a moving car; this combination is what
            // the rule looks for.
            d.Hold(1.5, Key.Up, Key.Space);
            d.Stop();
        },
        ["stops from 50 on the foot brake"] = d =>
        {
            d.HoldUntil(() => d.Car.Speed > 48f, 10, Key.Up);
            d.Stop();
        },
        ["stops from 50 on the foot and the hand brake"] = d =>
        {
            d.HoldUntil(() => d.Car.Speed > 48f, 10, Key.Up);
            // The foot brake alone from the same speed is expected to give no harsh mistake, so it
            // is the added hand brake that makes this stop count.
            d.HoldUntil(() => d.Car.Speed < 1f, 10, Key.Down, Key.Space);
        },
        ["pulls away on the nitro, eases off, nitro again"] = d =>
        {
            d.Hold(1.2, Key.Up, Key.N);
            // A second without nitro ends the first burst, so the next one counts separately and
            // the total is 2.
            d.Hold(1);
            d.Hold(0.8, Key.Up, Key.N);
            d.Stop();
        },
        ["drives over the crossing past a person 2.5 m from its line"] = d =>
        {
            Stand(d, 0, WestCrossing, 2.5f);
            d.CruiseUntil(30f, () => d.X > -25f, 15);
            d.Stop();
        },
        ["waits at the crossing until the person 2.5 m from its line is over"] = d =>
        {
            Stand(d, 0, WestCrossing, 2.5f);
            d.CruiseUntil(30f, () => d.X > ExaminerDrive.FirstStopLine - 12f, 15);
            d.Stop();
            // Moving the person to 12 m from the car's line while the car waits plays the part of
            // someone who has finished crossing.
            Stand(d, 0, WestCrossing, 12f);
            d.CruiseUntil(30f, () => d.X > -25f, 15);
            d.Stop();
        },
        ["drives over the crossing past a person 5 m from its line"] = d =>
        {
            // Same drive as with 2.5 m, but at 5 m the person is far enough from the car's line
            // for the count to stay 0.
            Stand(d, 0, WestCrossing, 5f);
            d.CruiseUntil(30f, () => d.X > -25f, 15);
            d.Stop();
        },
        ["creeps over the crossing past a person 2.5 m from its line"] = d =>
        {
            Stand(d, 0, WestCrossing, 2.5f);
            d.CruiseUntil(30f, () => d.X > ExaminerDrive.FirstStopLine - 12f, 15);
            d.Stop();
            // At 5 km/h the car passes the same person without a mistake, so speed as well as
            // distance decides this rule.
            d.CruiseUntil(5f, () => d.X > WestCrossing + 4f, 20);
            d.Stop();
        },
        ["drives over two crossings, a person on each, 2.5 m from its line"] = d =>
        {
            Stand(d, 0, WestCrossing, 2.5f);
            Stand(d, 1, EastCrossing, 2.5f);
            d.CruiseUntil(30f, () => d.X > -20f, 15);
            d.Stop();
        },
        ["backs over the crossing away from a person 2.5 m from its line"] = d =>
        {
            // Place must come before Stand, which measures the person's distance from wherever the
            // car is at that moment.
            d.Place(WestCrossing + 1.2f, -1.75f, 90f);
            Stand(d, 0, WestCrossing + 1.4f, 2.5f);
            d.HoldUntil(() => d.X < WestCrossing - 6f, 6, Key.Down);
            // While the car rolls backwards the throttle acts as its brake, so this is the stop at
            // the end of the drive.
            d.HoldUntil(() => d.Car.Speed < 1f, 5, Key.Up);
        },
        ["drives past a person on the pavement beside the crossing"] = d =>
        {
            // Three metres west of the crossing's middle the person is beside the zebra and not on
            // it, so nothing is expected.
            Stand(d, 0, WestCrossing - 3f, 2.5f);
            d.CruiseUntil(30f, () => d.X > -25f, 15);
            d.Stop();
        },
        ["turns right at the junction without signalling"] = d => Turn(d, Key.Right),
        ["signals right with E, turns right"] = d => Turn(d, Key.Right, Key.E),
        ["signals left with Q, turns right"] = d => Turn(d, Key.Right, Key.Q),
        ["signals left with Q, turns left"] = d => Turn(d, Key.Left, Key.Q),
        ["turns left at the junction without signalling"] = d => Turn(d, Key.Left),
        ["signals right, waits 8 s, turns right"] = d =>
        {
            d.Engine.Input.PressKey(Key.E);
            // The signal is given 8 s before the car even sets off. By the time it turns, that
            // press must no longer count, and the expected result is one mistake.
            d.Hold(8);
            Turn(d, Key.Right);
        },
        ["drives straight over the junction"] = d =>
        {
            d.CruiseUntil(20f, () => d.X > -25f, 20);
            d.Stop();
        },
        ["changes lanes to the right with E"] = d => ChangeLanes(d, Inner, (Outer, Key.E)),
        ["changes lanes to the right without signalling"] = d => ChangeLanes(d, Inner, (Outer, null)),
        ["signals left with Q, changes lanes to the right"] = d => ChangeLanes(d, Inner, (Outer, Key.Q)),
        ["changes lanes to the left with Q"] = d => ChangeLanes(d, Outer, (Inner, Key.Q)),
        ["signals right, waits 8 s, changes lanes to the right"] = d =>
        {
            // Placing the car here before the signal means ChangeLanes finds it already in
            // position and doesn't move it again.
            d.Place(LaneStart, Inner, 90f);
            d.Engine.Input.PressKey(Key.E);
            d.Hold(8);
            ChangeLanes(d, Inner, (Outer, null));
        },
        ["signals right with E, then left with Q, changes lanes to the right"] = d =>
        {
            d.Place(LaneStart, Inner, 90f);
            d.Engine.Input.PressKey(Key.E);
            d.Hold(0.5);
            // The later press replaces the earlier one, so the car moves right while signalling
            // left and one mistake is expected.
            d.Engine.Input.PressKey(Key.Q);
            ChangeLanes(d, Inner, (Outer, null));
        },
        ["changes lanes to the right and back, signalling each"] = d => ChangeLanes(d, Inner, (Outer, Key.E), (Inner, Key.Q)),
        ["changes lanes to the right and back without signalling"] = d => ChangeLanes(d, Inner, (Outer, null), (Inner, null)),
        ["weaves along the lane divider"] = d =>
        {
            d.Place(LaneStart, Inner, 90f);
            var start = d.Engine.Engine.Clock.Time;
            // The target swaps sides every 1.5 s: z = -3.0 from 0 to 1.5 s, -4.0 from 1.5 to 3 s,
            // and so on. The car sways around the divider without settling in either lane, which
            // must not count as a lane change.
            KeepTo(d, () => Divider + (((int)((d.Engine.Engine.Clock.Time - start) / 1.5) % 2 == 0) ? 0.5f : -0.5f), () => d.X > LaneEnd, 20);
            d.Stop();
        },
        ["brakes to a stop with the hand brake"] = d =>
        {
            d.Hold(2, Key.Up);
            d.Stop();
            // The hand brake goes on only after Stop has returned and with the throttle released,
            // which keeps this drive within the rule.
            d.Hold(1, Key.Space);
        },
    };

    /// <summary>The middle of the car's two lanes on road z = 0 eastbound (next to the centre line, and by the kerb), and the line between them.</summary>
    private const float Inner = -1.75f;

    private const float Outer = -5.25f;

    /// <summary>
    /// Halfway between the two lane middles: (-1.75 - 5.25) / 2 = -3.5.
    /// </summary>
    private const float Divider = -3.5f;

    /// <summary>Where the lane-change drives start and end: the stretch of road z = 0 between the junctions at x = -120 and -40, clear of them by 6 m and more.</summary>
    private const float LaneStart = -104f;

    private const float LaneEnd = -58f;

    /// <summary>The middle of the zebra crossing the car's road meets before the junction at (-40, 0), and of the one after it.</summary>
    private const float WestCrossing = -48.5f;

    /// <summary>
    /// The crossings lie 8.5 m either side of the junction's middle at x = -40.
    /// </summary>
    private const float EastCrossing = -31.5f;

    /// <summary>
    /// The columns are the drive, whether the belt is fastened, the rule and its expected count. A
    /// row checks one rule only, so a drive that could set off a neighbouring rule by accident has
    /// a further row expecting 0 for that rule.
    /// </summary>
    public static TheoryData<string, bool, string, int> Cases => new()
    {
        { "through two reds", true, "red-light", 2 },
        { "waits at a red, goes on green", true, "red-light", 0 },
        { "amber too close to stop: brakes, stops past the line", true, "red-light", 0 },
        { "amber with room to stop: drives on", true, "red-light", 1 },
        { "flat out for five seconds", true, "speeding", 1 },
        { "too fast, slows down, too fast again", true, "speeding", 2 },
        { "keeps to the town's limit", true, "speeding", 0 },
        { "veers onto the pavement", true, "kerb", 1 },
        { "keeps to its lane", true, "kerb", 0 },
        { "drives into the block south of the road", true, "hit-object", 1 },
        { "runs into a person on the road", true, "hit-pedestrian", 1 },
        { "runs into a traffic car standing in its lane", true, "hit-traffic", 1 },
        { "runs into a traffic car standing in its lane", true, "hit-object", 0 },
        { "pulls away on the hand brake", true, "hand-brake", 1 },
        { "brakes to a stop with the hand brake", true, "hand-brake", 0 },
        { "stops from 50 on the foot brake", true, "harsh", 0 },
        { "flat out for five seconds", true, "harsh", 0 },
        { "stops from 50 on the foot and the hand brake", true, "harsh", 1 },
        { "pulls away on the nitro, eases off, nitro again", true, "harsh", 2 },
        { "drives into the block south of the road", true, "harsh", 0 },
        { "drives over the crossing past a person 2.5 m from its line", true, "give-way", 1 },
        { "drives over the crossing past a person 2.5 m from its line", true, "hit-pedestrian", 0 },
        { "waits at the crossing until the person 2.5 m from its line is over", true, "give-way", 0 },
        { "drives over the crossing past a person 5 m from its line", true, "give-way", 0 },
        { "creeps over the crossing past a person 2.5 m from its line", true, "give-way", 0 },
        { "drives over two crossings, a person on each, 2.5 m from its line", true, "give-way", 2 },
        { "drives past a person on the pavement beside the crossing", true, "give-way", 0 },
        { "backs over the crossing away from a person 2.5 m from its line", true, "give-way", 0 },
        { "turns right at the junction without signalling", true, "indicator", 1 },
        { "signals right with E, turns right", true, "indicator", 0 },
        { "signals left with Q, turns right", true, "indicator", 1 },
        { "signals left with Q, turns left", true, "indicator", 0 },
        { "turns left at the junction without signalling", true, "indicator", 1 },
        { "signals right, waits 8 s, turns right", true, "indicator", 1 },
        { "drives straight over the junction", true, "indicator", 0 },
        { "drives 4 s along the left half", true, "wrong-side", 1 },
        { "drives 4 s along its own half", true, "wrong-side", 0 },
        { "drives 4 s with a wheel over the centre line", true, "wrong-side", 0 },
        { "drives on the left half, back to the right, and on the left again", true, "wrong-side", 2 },
        { "reverses 4 s along its own half", true, "wrong-side", 1 },
        { "changes lanes to the right with E", true, "lane-change", 0 },
        { "changes lanes to the right without signalling", true, "lane-change", 1 },
        { "signals left with Q, changes lanes to the right", true, "lane-change", 1 },
        { "changes lanes to the left with Q", true, "lane-change", 0 },
        { "signals right, waits 8 s, changes lanes to the right", true, "lane-change", 1 },
        { "signals right with E, then left with Q, changes lanes to the right", true, "lane-change", 1 },
        { "changes lanes to the right and back, signalling each", true, "lane-change", 0 },
        { "changes lanes to the right and back without signalling", true, "lane-change", 2 },
        { "changes lanes to the right and back without signalling", true, "indicator", 0 },
        { "changes lanes to the right and back without signalling", true, "wrong-side", 0 },
        { "weaves along the lane divider", true, "lane-change", 0 },
        { "drives straight over the junction", true, "lane-change", 0 },
        { "turns right at the junction without signalling", true, "lane-change", 0 },
        { "keeps to its lane", false, "seat-belt", 1 },
        { "keeps to its lane", true, "seat-belt", 0 },
    };

    /// <summary>Stands the street's person number <paramref name="index"/> still at <paramref name="x"/> on the car's road, <paramref name="fromLine"/> metres north of the car's line.</summary>
    private static void Stand(ExaminerDrive d, int index, float x, float fromLine)
    {
        // The index must be below the number of people the test asked for, otherwise ElementAt
        // throws.
        var person = d.Engine.World.FindObjectsOfType<HitCivilians>().ElementAt(index).GameObject;
        person.GetComponent<WayPoints>()!.Enabled = false;
        person.GetComponent<StreetWalker>()!.Enabled = false;
        // The distance is taken from the car's present z. With the car at z = -5.25 and 2.5 m
        // asked for, the person stands at z = -2.75.
        person.Transform.Position = new System.Numerics.Vector3(x, 0f, d.Car.Transform.Position.Z + fromLine);
        d.Engine.Step();
    }

    /// <summary>At 20 km/h into the junction at (-40, 0), pressing <paramref name="signal"/> 25 m before it, a quarter turn on the steering key inside it, and on out of it.</summary>
    private static void Turn(ExaminerDrive d, Key steer, Key? signal = null)
    {
        d.CruiseUntil(20f, () => d.X > -65f, 20);
        if (signal is { } key)
        {
            d.Engine.Input.PressKey(key);
        }

        d.CruiseUntil(20f, () => d.X > -45f, 20);
        // Five seconds of game time cap the turn, so a car that gets stuck cannot keep the loop
        // running.
        var until = d.Engine.Engine.Clock.Time + 5;
        d.Engine.Input.SetKey(steer, true);
        // Forward.X is about 1 while heading east and falls to 0 after a quarter turn. Stopping at
        // 0.1 means roughly 84 degrees, and the absolute value makes the test fit left and right
        // turns alike.
        while (MathF.Abs(d.Car.Transform.Forward.X) > 0.1f && d.Engine.Engine.Clock.Time < until)
        {
            d.Engine.Input.SetKey(Key.Up, d.Car.Speed < 15f);
            d.Engine.Step();
        }

        d.Engine.Input.SetKey(steer, false);
        // The steering key is up again, so this stretch carries the car out of the junction before
        // the count is read.
        d.Hold(2.5, Key.Up);
        d.Stop();
    }

    /// <summary>
    /// From a standstill at <see cref="LaneStart"/> in the lane at <paramref name="fromZ"/>, east at
    /// 30 km/h; every 18 m from x = -96 on it presses the change's key (if any) and steers over to
    /// the change's lane, and it keeps to the last lane until <see cref="LaneEnd"/>.
    /// </summary>
    private static void ChangeLanes(ExaminerDrive d, float fromZ, params (float Z, Key? Signal)[] changes)
    {
        // A car already within 0.1 m of the lane and 1 m of the start is left alone. Scripts that
        // signal and wait beforehand rely on this.
        if (MathF.Abs(d.Car.Transform.Position.Z - fromZ) > 0.1f || d.X < LaneStart - 1f || d.X > LaneStart + 1f)
        {
            d.Place(LaneStart, fromZ, 90f);
        }

        var z = fromZ;
        var at = -96f;
        foreach (var (toZ, signal) in changes)
        {
            // The lane in force is held until the next change point. For two changes, the first
            // key is pressed at x = -96 and the second at x = -78, which leaves 20 m for the last
            // lane before x = -58.
            KeepTo(d, () => z, () => d.X > at, 20);
            if (signal is { } key)
            {
                d.Engine.Input.PressKey(key);
            }

            // The new target takes effect in the next KeepTo call, so the key is always pressed
            // before the car begins to steer.
            z = toZ;
            at += 18f;
        }

        KeepTo(d, () => z, () => d.X > LaneEnd, 20);
        d.Stop();
    }

    /// <summary>East at about 30 km/h, steering with the keys towards the line z = <paramref name="z"/> (read each frame) until the condition holds.</summary>
    private static void KeepTo(ExaminerDrive d, Func<float> z, Func<bool> done, double maxSeconds)
    {
        // Running out of time ends the loop without an error, and the caller carries on from
        // wherever the car is.
        var until = d.Engine.Engine.Clock.Time + maxSeconds;
        var last = d.Car.Transform.Forward.Z;
        while (!done() && d.Engine.Engine.Clock.Time < until)
        {
            // Heading north of east (towards +z) by up to about 14 degrees, more the further off the
            // line; the keys turn the wheel slowly, so it steers by the heading 0.3 s from now.
            var wanted = Math.Clamp(0.3f * (z() - d.Car.Transform.Position.Z), -0.25f, 0.25f);
            // Being 3.5 m off the line asks for 0.3 * 3.5 = 1.05, which is cut to 0.25; the angle
            // only begins to ease once the car is within about 0.83 m.
            var now = d.Car.Transform.Forward.Z;
            // Extends the last frame's change 0.3 s ahead. If the value went from 0.10 to 0.11 in
            // a 0.02 s frame, the result is 0.11 + 0.15 = 0.26. The lower bound on the frame time
            // prevents a division by zero.
            var heading = now + ((now - last) / MathF.Max(d.Engine.Engine.Clock.DeltaTime, 0.001f) * 0.3f);
            last = now;
            // Left turns the car north and raises the heading; right lowers it. Within 0.02 of the
            // wanted value neither key is down, which stops the wheel from flicking between them.
            d.Engine.Input.SetKey(Key.Left, heading < wanted - 0.02f);
            d.Engine.Input.SetKey(Key.Right, heading > wanted + 0.02f);
            d.Engine.Input.SetKey(Key.Up, d.Car.Speed < 30f);
            d.Engine.Step();
        }

        // Keys stay down until they are cleared, so they are released here before the caller
        // brakes or starts another leg.
        d.Engine.Input.SetKey(Key.Left, false);
        d.Engine.Input.SetKey(Key.Right, false);
        d.Engine.Input.SetKey(Key.Up, false);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_examiner_counts_each_occurrence_of_a_broken_rule(string drive, bool beltFastened, string rule, int times)
    {
        // The longer phrase has to be tested first because it also contains "person". "a person on
        // each" gives 2 people, any other mention of a person gives 1, and the remaining drives
        // run on an empty street.
        var d = new ExaminerDrive(people: drive.Contains("a person on each", StringComparison.Ordinal) ? 2 : drive.Contains("person", StringComparison.Ordinal) ? 1 : 0);
        // The belt stays off only for the row that expects a seat-belt mistake.
        if (beltFastened)
        {
            d.FastenBelt();
        }

        Drives[drive](d);

        Assert.Equal(times, d.Said(rule));
    }
}
