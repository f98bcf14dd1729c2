using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// Scrolls the texture of the object's renderer (running water, a belt) by
/// <see cref="Animationspeed"/> texture sizes a second, after each frame's updates. The offset is
/// kept inside [0, 1): the texture repeats, so the picture is the same, and the number never grows
/// so large that the scroll starts to stutter.
/// </summary>
public sealed class Animationtexture : Behaviour
{
    private MeshRenderer? _renderer;

    public Vector2 Animationspeed = new(-0.5f, 0f);

    public Vector2 uvOffset;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        uvOffset = new Vector2(Wrap(uvOffset.X + (Animationspeed.X * Time.DeltaTime)), Wrap(uvOffset.Y + (Animationspeed.Y * Time.DeltaTime)));
        if (_renderer is { Enabled: true })
        {
            _renderer.TextureOffset = uvOffset;
        }
    }

    /// <summary>The part of <paramref name="value"/> after its whole number: 0 up to, but never reaching, 1.</summary>
    public static float Wrap(float value)
    {
        var wrapped = value - MathF.Floor(value);
        return wrapped >= 1f ? 0f : wrapped;
    }
}
