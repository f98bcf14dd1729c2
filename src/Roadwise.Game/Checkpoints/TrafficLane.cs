using System.Numerics;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// One traffic loop as the cars drive it: its points as scene objects for <see cref="WayPoints"/>,
/// how far round the loop each point lies, the loop sampled every metre, and what a driver meets
/// on it, by distance round the loop: the stop lines of the signals, the junctions and the zebra
/// crossings. All of it is worked out once, when the scene is built.
/// </summary>
public sealed class TrafficLane
{
    /// <summary>Metres between two samples of the loop.</summary>
    public const float SampleStep = 1f;

    /// <summary>A stop line counts for the lane when the lane passes within this of its middle, across the road, in metres.</summary>
    private const float StopLineReach = 3.6f;

    private const float HeadingReach = 35f;

    /// <summary>How many samples one of the ground boxes kept for <see cref="Bounds"/> holds.</summary>
    private const int BoundsSpan = 8;

    /// <summary>How hard a car takes a bend, sideways, m/s².</summary>
    public const float BendGrip = 2f;

    /// <summary>How many samples ahead a driver looks for bends.</summary>
    public const int BendLookahead = 24;

    /// <summary>Per sample: the corners of the ground box round it and the samples after it, <see cref="BoundsSpan"/> in all.</summary>
    private readonly Vector2[] _spanMin;
    private readonly Vector2[] _spanMax;

    private TrafficLane(string name, SceneObject[] markers, float[] along, Vector2[] samples, StopLine[] stopLines, Passage[] junctions, Passage[] crossings)
    {
        (_spanMin, _spanMax) = SpansOf(samples);
        BendSpeeds = BendSpeedsOf(samples);
        SlowestBends = SlowestOf(BendSpeeds, BendLookahead);
        Length = samples.Length * SampleStep;
        Name = name;
        Markers = markers;
        Along = along;
        Samples = samples;
        StopLines = stopLines;
        Junctions = [.. junctions.Select(Measured)];
        Crossings = [.. crossings.Select(Measured)];
    }

    public string Name { get; }

    /// <summary>The loop's points, on the road.</summary>
    public SceneObject[] Markers { get; }

    /// <summary>Per point: metres round the loop from point 0.</summary>
    public float[] Along { get; }

    public float Length { get; }

    /// <summary>The loop every <see cref="SampleStep"/> metres from point 0.</summary>
    public Vector2[] Samples { get; }

    public StopLine[] StopLines { get; }

    /// <summary>Per sample: the speed at which a car takes the loop's bend there, m/s (no limit on the straight).</summary>
    public float[] BendSpeeds { get; }

    /// <summary>Per sample: the slowest of <see cref="BendSpeeds"/> from it over <see cref="BendLookahead"/> samples, so a driver sees at once that no bend is near.</summary>
    public float[] SlowestBends { get; }

    /// <summary>Where the lane enters and leaves each junction it runs through; <see cref="Passage.Key"/> is the junction's number.</summary>
    public Passage[] Junctions { get; }

    /// <summary>Where the lane runs over the zebra crossings of signalled junctions; <see cref="Passage.Key"/> is the crossing's number.</summary>
    public Passage[] Crossings { get; }

    /// <summary>Metres round the loop to point <paramref name="index"/>, walking forwards (point 0 is at the end of the loop).</summary>
    public float AlongTo(int index) => index == 0 ? Length : Along[index];

    /// <summary>The point of the loop <paramref name="along"/> metres round it.</summary>
    public Vector2 PointAt(float along)
    {
        // Brought into the loop, the point lies between sample k, one of the loop's, and the next
        // (the last sample at most, should the division round up at the loop's very end).
        var s = Wrap(along) / SampleStep;
        var k = Math.Min((int)s, Samples.Length - 1);
        var next = k + 1 == Samples.Length ? 0 : k + 1;
        return Vector2.Lerp(Samples[k], Samples[next], s - k);
    }

    /// <summary>
    /// The corners of the ground box round <paramref name="count"/> samples of the loop from
    /// sample <paramref name="from"/> on, put together from the boxes of a few spans of samples.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Bounds(int from, int count)
    {
        var n = Samples.Length;
        var min = Samples[from % n];
        var max = min;
        if (count < BoundsSpan)
        {
            for (var m = 1; m < count; m++)
            {
                var p = Samples[(from + m) % n];
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }

            return (min, max);
        }

        // Spans side by side, and the last one ending with the last sample, overlapping the one before.
        var last = count - BoundsSpan;
        for (var m = 0; m < last; m += BoundsSpan)
        {
            var k = (from + m) % n;
            min = Vector2.Min(min, _spanMin[k]);
            max = Vector2.Max(max, _spanMax[k]);
        }

        var end = (from + last) % n;
        return (Vector2.Min(min, _spanMin[end]), Vector2.Max(max, _spanMax[end]));
    }

    /// <summary>
    /// <paramref name="along"/> brought into the loop, 0 up to its length. A driver asks many times
    /// a frame, nearly always for a point at most a lap out, which needs no division.
    /// </summary>
    public float Wrap(float along)
    {
        if (along >= 0f && along < Length)
        {
            return along;
        }

        if (along < 0f && along >= -Length)
        {
            var back = along + Length;
            return back < Length ? back : 0f;
        }

        return ((along % Length) + Length) % Length;
    }

    /// <summary>How far ahead of <paramref name="from"/> round the loop <paramref name="to"/> lies, 0 up to the loop's length.</summary>
    public float Ahead(float from, float to) => Wrap(to - from);

    private Passage Measured(Passage passage) => passage with { Span = Ahead(passage.Enter, passage.Leave) };

    public static TrafficLane Build(World world, CarLane lane, GridLayout grid, IReadOnlyList<TrafficLight> heads)
    {
        var points = lane.Points;
        var markers = new SceneObject[points.Count];
        var along = new float[points.Count];
        var total = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            along[i] = total;
            total += Vector2.Distance(points[i], points[(i + 1) % points.Count]);
            var marker = new SceneObject(world, $"Lane_{lane.Name}_Point{i}");
            marker.Transform.Position = new Vector3(points[i].X, 0f, points[i].Y);
            markers[i] = marker;
        }

        var samples = Sample(points, along, total);
        return new TrafficLane(lane.Name, markers, along, samples, FindStopLines(samples, heads), FindJunctions(samples, grid), FindCrossings(samples, grid));
    }

    /// <summary>The number of the crossing on the given side of junction (i, j): west, east, south, north.</summary>
    public static int CrossingKey(GridLayout grid, int i, int j, int side) => (JunctionKey(grid, i, j) * 4) + side;

    public static int JunctionKey(GridLayout grid, int i, int j) => (i * (grid.Rows + 1)) + j;

    /// <summary>The side of junction (i, j) a crossing point lies on: 0 west, 1 east (crossings over the east-west road), 2 south, 3 north.</summary>
    public static int CrossingSide(GridLayout grid, int i, int j, bool acrossEastWestRoad, Vector2 point)
    {
        var junction = grid.Junction(i, j);
        return acrossEastWestRoad ? (point.X < junction.X ? 0 : 1) : (point.Y < junction.Z ? 2 : 3);
    }

    private static float[] BendSpeedsOf(Vector2[] samples)
    {
        var n = samples.Length;
        var speeds = new float[n];
        for (var k = 0; k < n; k++)
        {
            var a = samples[(k + n - 2) % n];
            var b = samples[k];
            var c = samples[(k + 2) % n];
            var turn = Angle(b - a, c - b);
            var radius = Vector2.Distance(a, c) / ((2f * MathF.Sin(MathF.Min(turn, 3f) / 2f)) + 1e-4f) / 2f;
            speeds[k] = turn < 0.05f ? float.MaxValue : MathF.Sqrt(BendGrip * radius);
        }

        return speeds;
    }

    private static (Vector2[] Min, Vector2[] Max) SpansOf(Vector2[] samples)
    {
        var n = samples.Length;
        var min = new Vector2[n];
        var max = new Vector2[n];
        for (var k = 0; k < n; k++)
        {
            min[k] = samples[k];
            max[k] = samples[k];
            for (var m = 1; m < BoundsSpan; m++)
            {
                min[k] = Vector2.Min(min[k], samples[(k + m) % n]);
                max[k] = Vector2.Max(max[k], samples[(k + m) % n]);
            }
        }

        return (min, max);
    }

    private static float[] SlowestOf(float[] speeds, int count)
    {
        var n = speeds.Length;
        var slowest = new float[n];
        for (var k = 0; k < n; k++)
        {
            var low = float.MaxValue;
            for (var m = 0; m < count; m++)
            {
                low = MathF.Min(low, speeds[(k + m) % n]);
            }

            slowest[k] = low;
        }

        return slowest;
    }

    private static float Angle(Vector2 a, Vector2 b)
    {
        var la = a.Length();
        var lb = b.Length();
        return la < 1e-4f || lb < 1e-4f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f));
    }

    private static Vector2[] Sample(IReadOnlyList<Vector2> points, float[] along, float total)
    {
        var samples = new Vector2[Math.Max(1, (int)MathF.Floor(total / SampleStep))];
        var segment = 0;
        for (var k = 0; k < samples.Length; k++)
        {
            var s = k * SampleStep;
            while (segment + 1 < points.Count && along[segment + 1] <= s)
            {
                segment++;
            }

            var next = (segment + 1) % points.Count;
            var end = next == 0 ? total : along[next];
            samples[k] = Vector2.Lerp(points[segment], points[next], (s - along[segment]) / MathF.Max(end - along[segment], 1e-4f));
        }

        return samples;
    }

    private static StopLine[] FindStopLines(Vector2[] samples, IReadOnlyList<TrafficLight> heads)
    {
        var found = new List<StopLine>();
        var reach = MathF.Cos(HeadingReach * MathF.PI / 180f);
        foreach (var head in heads)
        {
            var yaw = head.Heading * MathF.PI / 180f;
            var heading = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var line = new Vector2(head.StopLine.X, head.StopLine.Z);
            for (var k = 0; k < samples.Length; k++)
            {
                var a = samples[k];
                var b = samples[(k + 1) % samples.Length];
                var direction = b - a;
                if (direction.LengthSquared() < 1e-6f || Vector2.Dot(Vector2.Normalize(direction), heading) < reach)
                {
                    continue;
                }

                var before = Vector2.Dot(a - line, heading);
                var after = Vector2.Dot(b - line, heading);
                var across = MathF.Abs((a.X - line.X) * heading.Y - ((a.Y - line.Y) * heading.X));
                if (before < 0f && after >= 0f && across <= StopLineReach)
                {
                    found.Add(new StopLine((k + (-before / MathF.Max(after - before, 1e-4f))) * SampleStep, head));
                }
            }
        }

        return [.. found.OrderBy(s => s.At)];
    }

    private static Passage[] FindJunctions(Vector2[] samples, GridLayout grid) =>
        Passages(samples, p => LaneGround.JunctionAt(grid, p) is { } at ? JunctionKey(grid, at.I, at.J) : -1);

    private static Passage[] FindCrossings(Vector2[] samples, GridLayout grid) =>
        Passages(samples, p => StreetGround.SignalledCrossing(grid, p) is { } at ? CrossingKey(grid, at.I, at.J, CrossingSide(grid, at.I, at.J, at.AcrossEastWestRoad, p)) : -1);

    /// <summary>The stretches of the loop over which <paramref name="keyAt"/> gives one key, from where they start to where they end.</summary>
    private static Passage[] Passages(Vector2[] samples, Func<Vector2, int> keyAt)
    {
        var keys = samples.Select(keyAt).ToArray();
        var found = new List<Passage>();
        var n = keys.Length;
        for (var k = 0; k < n; k++)
        {
            var key = keys[k];
            if (key < 0 || keys[(k + n - 1) % n] == key)
            {
                continue;
            }

            var length = 0;
            while (length < n && keys[(k + length) % n] == key)
            {
                length++;
            }

            found.Add(new Passage(key, k * SampleStep, (k + length) * SampleStep));
        }

        return [.. found];
    }
}

/// <summary>A signal's stop line on a lane: <see cref="At"/> metres round the loop.</summary>
public readonly record struct StopLine(float At, TrafficLight Head);

/// <summary>A stretch of a lane over one junction or crossing, from <see cref="Enter"/> to <see cref="Leave"/> metres round the loop (<see cref="Leave"/> may pass the loop's end).</summary>
public readonly record struct Passage(int Key, float Enter, float Leave)
{
    /// <summary>How far the stretch runs round the loop, in metres; the lane works it out once it knows its length.</summary>
    public float Span { get; init; }
}
