using System.Numerics;
using Roadwise.Game.Examiner;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Input;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Examiner;

/// <summary>
/// The stop-on-red lesson (driving 14, road z = 0 eastbound from x = -80) driven by held keys,
/// with the city's signals taken out of the cycle so a test can set them (the lesson's own stops
/// are switched off too), unless the drive keeps the lesson's signals. Reads back what the
/// examiner said in the log, the card and the result.
/// </summary>
internal sealed class ExaminerDrive
{
    /// <summary>Where the first signal's stop line lies on the car's road (junction (-40, 0), eastbound).</summary>
    public const float FirstStopLine = -50.5f;

    public ExaminerDrive(int people = 0, Action<Roadwise.Platform.Storage.PrefsStore>? seed = null, Roadwise.Platform.Storage.PrefsStore? prefs = null, string? levelFolder = null, bool lessonSignals = false)
    {
        Engine = GameplayFixture.Start(
            p =>
            {
                p.SetInt("PrivacyPolicyAcceptedKey", 1);
                p.SetInt("SignalPoint", 1);
                GameplayFixture.Level(0, 14)(p);
                seed?.Invoke(p);
            },
            frames: 3,
            prefs: prefs,
            levelFolder: levelFolder,
            street: new StreetSettings(people, 1));
        Engine.StepUntilDrivingButtonsShow();
        Examiner = Engine.World.FindObjectOfType<DrivingExaminer>()!;
        Card = Engine.World.FindObjectOfType<MistakeCard>()!;
        if (lessonSignals)
        {
            return;
        }

        Engine.World.FindObjectOfType<SignalCycle>()!.Enabled = false;
        foreach (var stop in Engine.World.FindObjectsOfType<JunctionSignal>())
        {
            stop.Enabled = false;
        }

        Signals(red: false, amber: false, green: true);
    }

    public TestEngine Engine { get; }

    public DrivingExaminer Examiner { get; }

    public MistakeCard Card { get; }

    public CarController Car => Engine.Engine.Vehicles.ActivePlayerVehicle!;

    public float X => Car.Transform.Position.X;

    public void FastenBelt()
    {
        Engine.Input.PressKey(Key.B);
        Engine.Step();
    }

    public void Signals(bool red, bool amber, bool green)
    {
        foreach (var head in Engine.World.FindObjectsOfType<TrafficLight>())
        {
            head.Show(red, amber, green);
        }
    }

    /// <summary>Puts the car at a standstill on the ground at (x, z), facing <paramref name="yaw"/>.</summary>
    public void Place(float x, float z, float yaw)
    {
        Car.Transform.Position = new Vector3(x, 0f, z);
        Car.Transform.Rotation = Roadwise.Platform.Scenes.Angles.FromYaw(yaw);
        Car.Body.Velocity = Vector3.Zero;
        Engine.Step();
    }

    /// <summary>Holds the keys for <paramref name="seconds"/> of game time, then lets them go.</summary>
    public void Hold(double seconds, params Key[] keys) => HoldUntil(() => false, seconds, keys);

    /// <summary>Holds the keys until the condition holds (at most <paramref name="maxSeconds"/>), then lets them go.</summary>
    public void HoldUntil(Func<bool> done, double maxSeconds, params Key[] keys)
    {
        foreach (var key in keys)
        {
            Engine.Input.SetKey(key, true);
        }

        var until = Engine.Engine.Clock.Time + maxSeconds;
        while (!done() && Engine.Engine.Clock.Time < until)
        {
            Engine.Step();
        }

        foreach (var key in keys)
        {
            Engine.Input.SetKey(key, false);
        }
    }

    /// <summary>Keeps the car at about <paramref name="kmh"/> on the throttle alone until the condition holds (at most <paramref name="maxSeconds"/>).</summary>
    public void CruiseUntil(float kmh, Func<bool> done, double maxSeconds)
    {
        var until = Engine.Engine.Clock.Time + maxSeconds;
        while (!done() && Engine.Engine.Clock.Time < until)
        {
            Engine.Input.SetKey(Key.Up, Car.Speed < kmh);
            Engine.Step();
        }

        Engine.Input.SetKey(Key.Up, false);
    }

    /// <summary>Brakes to a standstill.</summary>
    public void Stop() => HoldUntil(() => Car.Speed < 1f, 10, Key.Down);

    /// <summary>How many times the examiner said the rule was broken ("Examiner: Red light at ...").</summary>
    public int Said(string ruleKey)
    {
        var name = DrivingRules.Find(ruleKey)!.ShortName;
        return Engine.LogSink.Lines.Count(line => line.Message.StartsWith($"Examiner: {name} at ", StringComparison.Ordinal));
    }

    /// <summary>Every rule the examiner named, with how often.</summary>
    public IReadOnlyDictionary<string, int> AllSaid() =>
        DrivingRules.All.Select(rule => (rule.Key, Count: Said(rule.Key))).Where(r => r.Count > 0).ToDictionary(r => r.Key, r => r.Count);
}
