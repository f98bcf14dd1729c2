using System.Numerics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Guidance;

/// <summary>
/// Bobs a guidance arrow up and down around its starting height: a world arrow in metres, an
/// arrow on screen in canvas units (up is up in both).
/// </summary>
public sealed class ArrowMovement : Behaviour
{
    public float range = 1f;
    public float speed = 1f;
    public float initialY;

    private RectTransform? _rect;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        initialY = _rect is null ? Transform.Position.Y : -_rect.AnchoredPosition.Y;
    }

    protected override void Update()
    {
        var y = initialY + (range * MathF.Sin((float)Time.Time * speed));
        if (_rect is not null)
        {
            _rect.AnchoredPosition = new Vector2(_rect.AnchoredPosition.X, -y);
            return;
        }

        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }
}
