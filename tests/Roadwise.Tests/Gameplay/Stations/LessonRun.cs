using Roadwise.Game.Level;
using Roadwise.Tests.Support;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Tests.Gameplay.Stations;

/// <summary>
/// A driving lesson of the real gameplay scene driven by the autopilot through the player's own
/// controls, from a fresh store with the sound on. Times given to <see cref="At"/> count in game time from a mark.
/// </summary>
internal sealed class LessonRun
{
    private double _mark;

    private LessonRun(TestEngine engine, Pilot pilot)
    {
        Engine = engine;
        Pilot = pilot;
    }

    public TestEngine Engine { get; }

    public Pilot Pilot { get; }

    public GameManager Game => Engine.Game();

    public static LessonRun Start(int level, int car = 0)
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                p.SetInt("PrivacyPolicyAcceptedKey", 1);
                GameplayFixture.Level(0, level, car)(p);
                p.SetInt("UnlockedLevels", level + 1);
                p.SetInt("SoundOn", 1);
            },
            frames: 0);
        return new LessonRun(engine, Pilot.AddTo(engine.World));
    }

    public void Mark() => _mark = Engine.Engine.Clock.Time;

    /// <summary>Game time since the mark, in seconds.</summary>
    public double Since() => Engine.Engine.Clock.Time - _mark;

    /// <summary>Steps on until this many seconds of game time have passed since the mark.</summary>
    public void At(double seconds)
    {
        var until = _mark + seconds - 1e-9;
        while (Engine.Engine.Clock.Time < until)
        {
            Engine.Step();
        }
    }
}
