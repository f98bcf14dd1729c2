using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Sits on a lesson's signal stop: when the player's car drives in, the junction's signal head for
/// that lane plays along with the signal card, red, amber and green for two seconds each, and then
/// stays green for the car to go while the junction's cycle carries on from there. The head is the
/// one whose stop line lies nearest the zone.
/// </summary>
public sealed class JunctionSignal : Behaviour
{
    /// <summary>How long each lamp shows, the same as the signal card's lights.</summary>
    public const float LampSeconds = 2f;

    /// <summary>A head whose stop line lies further than this from the zone is not this stop's, in metres.</summary>
    public const float Reach = 12f;

    private TrafficLight? _head;
    private SignalCycle? _cycle;
    private bool _playing;

    /// <summary>The signal head this stop runs, once the level has started; null when no junction is near.</summary>
    public TrafficLight? Head => _head;

    protected override void Start()
    {
        _cycle = World.FindObjectOfType<SignalCycle>();
        var at = Transform.Position;
        var best = Reach;
        foreach (var head in World.FindObjectsOfType<TrafficLight>())
        {
            var distance = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(head.StopLine.X, head.StopLine.Z));
            if (distance < best)
            {
                best = distance;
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
        _cycle?.TakeOver(head);
        head.Show(red: true, amber: false, green: false);
        yield return Wait.Seconds(LampSeconds);
        head.Show(red: false, amber: true, green: false);
        yield return Wait.Seconds(LampSeconds);
        head.Show(red: false, amber: false, green: true);
        _cycle?.Release(head);
        _playing = false;
    }
}
