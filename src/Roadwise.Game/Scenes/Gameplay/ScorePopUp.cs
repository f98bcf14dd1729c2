/*
 * Eases a label away from its resting place while an Animator flag is on, and puts it straight
 * back when the flag goes off.
 */
using System.Numerics;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>A candy's score pop-up: while its animator's parameter is on, the label rises and swells a little.</summary>
public sealed class ScorePopUp(string parameter) : Behaviour
{
    private Animator? _animator;
    private RectTransform? _rect;
    private Vector2 _home;
    private float _t;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _rect = GetComponent<RectTransform>();
        _home = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (_animator is null || _rect is null)
        {
            return;
        }

        // Progress takes 1 / 2.5 = 0.4 seconds to fill, then holds at 1.
        _t = _animator.GetBool(parameter) ? Math.Min(1f, _t + (Time.DeltaTime * 2.5f)) : 0f;
        _rect.AnchoredPosition = _home - new Vector2(0, 40f * _t);
        // The swell peaks at 1.35 halfway and is back to 1 at the end, while the rise stays at 40.
        var scale = 1f + (0.35f * MathF.Sin(_t * MathF.PI));
        _rect.Scale = new Vector2(scale, scale);
    }
}
