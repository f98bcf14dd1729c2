using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Runs the signals of the inner junctions. Each junction gives its north-south road
/// <see cref="GreenSeconds"/> of green, <see cref="AmberSeconds"/> of amber and
/// <see cref="AllRedSeconds"/> with every head red, then the same to its east-west road, so
/// crossing roads never show green together; neighbouring junctions start their cycles at
/// different points. While the signal lesson plays at a junction the lesson has it: the
/// crossing road goes red (through a short amber) before the learner's green, the far head of
/// the learner's road shows what the learner's head shows, and when the lesson lets go the
/// cycle carries on from the learner's green. Pedestrians ask here whether they may start
/// over a zebra crossing.
/// </summary>
public sealed class SignalCycle : Behaviour
{
    public const float GreenSeconds = 12f;
    public const float AmberSeconds = 3f;
    public const float AllRedSeconds = 2f;

    /// <summary>One road's turn: green, amber and the all-red that follows.</summary>
    public const float TurnSeconds = GreenSeconds + AmberSeconds + AllRedSeconds;

    public const float CycleSeconds = 2f * TurnSeconds;

    /// <summary>How long the crossing road shows amber when the lesson takes its junction: it is red before the learner's green.</summary>
    public const float LessonAmberSeconds = 1.5f;

    /// <summary>How far apart, in seconds of the cycle, the cycles of neighbouring junctions start.</summary>
    public const float Stagger = 7f;

    private readonly List<Junction> _junctions = [];

    /// <summary>Every signal head of the city, four to a junction.</summary>
    public TrafficLight[] Heads = [];

    private enum Lamp
    {
        Red,
        Amber,
        Green,
    }

    protected override void Awake()
    {
        foreach (var group in Heads.GroupBy(h => h.Junction, StringComparer.Ordinal))
        {
            var junction = new Junction(group.Key, [.. group.Where(NorthSouth)], [.. group.Where(h => !NorthSouth(h))], (_junctions.Count * Stagger) % CycleSeconds);
            _junctions.Add(junction);
            Show(junction);
        }
    }

    /// <summary>After the frame's routines, so the far head of a lesson's road shows the lamp the lesson lit this frame.</summary>
    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        foreach (var junction in _junctions)
        {
            if (junction.Lesson is null)
            {
                junction.Clock = (junction.Clock + dt) % CycleSeconds;
            }
            else
            {
                junction.LessonTime += dt;
            }

            Show(junction);
        }
    }

    /// <summary>
    /// True when a pedestrian may start over the crossing of <paramref name="junctionName"/> that
    /// spans the road named by <paramref name="acrossEastWestRoad"/>: that road's traffic is held
    /// at red for at least <paramref name="seconds"/> more. Never while the lesson has the junction.
    /// </summary>
    public bool MayCross(string junctionName, bool acrossEastWestRoad, float seconds)
    {
        var junction = JunctionNamed(junctionName);
        return junction is not null && junction.Lesson is null && RedFor(junction.Clock, eastWest: acrossEastWestRoad) >= seconds;
    }

    /// <summary>The signal lesson takes the junction of <paramref name="lessonHead"/>; that head now shows what the lesson sets.</summary>
    public void TakeOver(TrafficLight lessonHead)
    {
        if (JunctionNamed(lessonHead.Junction) is not { } junction)
        {
            return;
        }

        var crossing = NorthSouth(lessonHead) ? junction.EastWest : junction.NorthSouth;
        junction.CrossingWasGoing = crossing.Length > 0 && crossing[0].Red.Emission < 0.5f;
        junction.Lesson = lessonHead;
        junction.LessonTime = 0f;
    }

    /// <summary>The lesson lets go of its junction; the cycle goes on from the start of the learner's green.</summary>
    public void Release(TrafficLight lessonHead)
    {
        if (JunctionNamed(lessonHead.Junction) is { Lesson: not null } junction)
        {
            junction.Lesson = null;
            junction.Clock = NorthSouth(lessonHead) ? 0f : TurnSeconds;
            Show(junction);
        }
    }

    /// <summary>How long the given road's traffic stays red from <paramref name="clock"/> on; 0 while it has green or amber.</summary>
    public static float RedFor(float clock, bool eastWest)
    {
        var own = eastWest ? (clock - TurnSeconds + CycleSeconds) % CycleSeconds : clock;
        return own < GreenSeconds + AmberSeconds ? 0f : CycleSeconds - own;
    }

    private static Lamp LampAt(float clock, bool eastWest)
    {
        var own = eastWest ? (clock - TurnSeconds + CycleSeconds) % CycleSeconds : clock;
        return own < GreenSeconds ? Lamp.Green : own < GreenSeconds + AmberSeconds ? Lamp.Amber : Lamp.Red;
    }

    private static void Show(Junction junction)
    {
        if (junction.Lesson is not { } lesson)
        {
            Show(junction.NorthSouth, LampAt(junction.Clock, eastWest: false));
            Show(junction.EastWest, LampAt(junction.Clock, eastWest: true));
            return;
        }

        var learners = NorthSouth(lesson) ? junction.NorthSouth : junction.EastWest;
        var crossing = NorthSouth(lesson) ? junction.EastWest : junction.NorthSouth;
        Show(crossing, junction.CrossingWasGoing && junction.LessonTime < LessonAmberSeconds ? Lamp.Amber : Lamp.Red);
        foreach (var head in learners)
        {
            if (head != lesson)
            {
                head.Show(lesson.Red.Emission > 0.5f, lesson.Amber.Emission > 0.5f, lesson.Green.Emission > 0.5f);
            }
        }
    }

    private static void Show(TrafficLight[] heads, Lamp lamp)
    {
        foreach (var head in heads)
        {
            head.Show(lamp == Lamp.Red, lamp == Lamp.Amber, lamp == Lamp.Green);
        }
    }

    private static bool NorthSouth(TrafficLight head) => head.Heading is 0f or 180f;

    private Junction? JunctionNamed(string name)
    {
        foreach (var junction in _junctions)
        {
            if (junction.Name == name)
            {
                return junction;
            }
        }

        return null;
    }

    private sealed class Junction(string name, TrafficLight[] northSouth, TrafficLight[] eastWest, float clock)
    {
        public string Name { get; } = name;

        public TrafficLight[] NorthSouth { get; } = northSouth;

        public TrafficLight[] EastWest { get; } = eastWest;

        /// <summary>Seconds into the cycle: north-south green from 0, east-west green from <see cref="TurnSeconds"/>.</summary>
        public float Clock { get; set; } = clock;

        public TrafficLight? Lesson { get; set; }

        public float LessonTime { get; set; }

        /// <summary>The crossing road had green or amber when the lesson took the junction, so it shows amber a moment first.</summary>
        public bool CrossingWasGoing { get; set; }
    }
}
