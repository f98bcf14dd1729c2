using Roadwise.Platform.Audio;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Examiner;

/// <summary>
/// The examiner's card at the top of the driving screen: one rule's words with a warning tone,
/// for <see cref="ShowSeconds"/> of real time (slow motion does not keep it up). A new mistake
/// takes the card over, so there is never more than one. The game goes on underneath.
/// </summary>
public sealed class MistakeCard : Behaviour
{
    public const float ShowSeconds = 3.5f;

    public SceneObject? Panel;
    public Text? Words;
    public AudioSource? Tone;

    private double _hideAt;

    /// <summary>The rule the card shows; null while it is hidden.</summary>
    public DrivingRule? Showing { get; private set; }

    public void Show(DrivingRule rule)
    {
        Showing = rule;
        if (Words is not null)
        {
            Words.Value = rule.Card;
        }

        Panel?.SetActive(true);
        Tone?.Play();
        _hideAt = Time.RealTime + ShowSeconds;
    }

    public void Hide()
    {
        Showing = null;
        Panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (Showing is not null && Time.RealTime >= _hideAt)
        {
            Showing = null;
            Panel?.SetActive(false);
        }
    }
}
