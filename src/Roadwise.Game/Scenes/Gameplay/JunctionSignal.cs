using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Sits on a lesson's signal stop, well before the junction: when the player's car drives in,
/// the junction's signal head for that lane changes as a real light does, to amber for two
/// seconds when it was green and then to red, while the signal card plays; six seconds after the
/// car drove in it turns green for the car to go and the junction's cycle carries on from
/// there. The stop lies far enough back for a learner at the lesson's speed to stop at the line
/// without braking hard. The head is the nearest one whose stop line lies ahead of the zone in
/// its lane.
/// </summary>
public sealed class JunctionSignal : Behaviour
{
    /// <summary>How long each lamp of the signal card shows; the head shows amber this long.</summary>
    public const float LampSeconds = 2f;

    /// <summary>From the car driving in to the head's green: as long as the signal card plays.</summary>
    public const float StopSeconds = 3f * LampSeconds;

    /// <summary>A head whose stop line lies further ahead of the zone than this is not this stop's, in metres.</summary>
    public const float Reach = 50f;

    /// <summary>A stop line further than this across from the zone is another lane's, in metres.</summary>
    public const float LaneReach = 3.5f;

    private TrafficLight? _head;
    private SignalCycle? _cycle;
    private bool _playing;

    /// <summary>The signal head this stop runs, once the level has started; null when no junction is ahead.</summary>
    public TrafficLight? Head => _head;

    protected override void Start()
    {
        _cycle = World.FindObjectOfType<SignalCycle>();
        var at = new Vector2(Transform.Position.X, Transform.Position.Z);
        var best = Reach;
        foreach (var head in World.FindObjectsOfType<TrafficLight>())
        {
            var radians = head.Heading * MathF.PI / 180f;
            var along = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
            var toLine = new Vector2(head.StopLine.X, head.StopLine.Z) - at;
            var ahead = Vector2.Dot(toLine, along);
            var across = MathF.Abs((toLine.X * along.Y) - (toLine.Y * along.X));
            if (ahead > 0f && ahead < best && across <= LaneReach)
            {
                best = ahead;
                _head = head;
            }
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_head is not null && !_playing && other.GameObject.Tag == LevelTags.Player)
        {
            StartCoroutine(Play(_head));
        }
    }

    private IEnumerator<Wait> Play(TrafficLight head)
    {
        _playing = true;
        var wasGreen = head.Green.Emission > 0.5f;
        _cycle?.TakeOver(head);
        if (wasGreen)
        {
            head.Show(red: false, amber: true, green: false);
            yield return Wait.Seconds(LampSeconds);
        }

        head.Show(red: true, amber: false, green: false);
        yield return Wait.Seconds(wasGreen ? StopSeconds - LampSeconds : StopSeconds);
        head.Show(red: false, amber: false, green: true);
        _cycle?.Release(head);
        _playing = false;
    }
}
