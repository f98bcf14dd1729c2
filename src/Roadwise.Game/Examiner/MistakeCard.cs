using Roadwise.Platform.Audio;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Examiner;

/// <summary>
/// The examiner's card at the top of the driving screen: one rule's words with a warning tone,
/// for <see cref="ShowSeconds"/> of real time (slow motion does not keep it up). A new mistake
/// takes the card over, so there is never more than one. The game goes on underneath. While a
/// guidance card is up at the same spot, the card shows just under it.
/// </summary>
public sealed class MistakeCard : Behaviour
{
    public const float ShowSeconds = 3.5f;

    /// <summary>Room between a guidance card and this card under it, in canvas units.</summary>
    public const float CardGap = 16f;

    public SceneObject? Panel;
    public Text? Words;
    public AudioSource? Tone;

    /// <summary>Cards of the guidance that come up where this one shows (same anchoring: the top's middle).</summary>
    public IReadOnlyList<SceneObject> CardsAbove = [];

    private double _hideAt;
    private float? _restTop;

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
        KeepClear();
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

        if (Showing is not null)
        {
            KeepClear();
        }
    }

    /// <summary>At its own place, or under the lowest guidance card that is up (one may come or go while it shows).</summary>
    private void KeepClear()
    {
        if (Panel?.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var top = _restTop ??= rect.AnchoredPosition.Y;
        for (var i = 0; i < CardsAbove.Count; i++)
        {
            if (CardsAbove[i].ActiveInHierarchy && CardsAbove[i].GetComponent<RectTransform>() is { } card)
            {
                top = MathF.Max(top, card.AnchoredPosition.Y + card.SizeDelta.Y + CardGap);
            }
        }

        rect.AnchoredPosition = rect.AnchoredPosition with { Y = top };
    }
}
