/*
 * Animates UI images as particles with simple hand-written physics. Awake gathers the child images
 * once, OnEnable gives each a fresh random velocity from the centre, and Update moves and fades
 * them by the age of the burst. Hiding and showing the object replays the burst, as nothing here
 * switches it off.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu.Wheel;

/// <summary>
/// The wheel's win particles, drawn on its page: each time the object is shown, its children
/// (small coloured pieces) burst out from the middle, fall and fade.
/// </summary>
public sealed class WinSparkles : Behaviour
{
    /// <summary>Seconds a burst lasts.</summary>
    public float lifetime = 2.5f;

    /// <summary>Launch speed in canvas units per second.</summary>
    public float speed = 900f;

    /// <summary>
    /// Added to the vertical velocity each second; positive y points down the canvas, so a positive
    /// value pulls pieces down.
    /// </summary>
    public float gravity = 1100f;

    private Piece[] _pieces = [];
    private float _age;

    protected override void Awake()
    {
        var pieces = new List<Piece>();
        for (var i = 0; i < GameObject.Transform.ChildCount; i++)
        {
            var child = GameObject.Transform.GetChild(i).GameObject;
            if (child.GetComponent<RectTransform>() is { } rect && child.GetComponent<Image>() is { } image)
            {
                // The colour is kept because fading overwrites the image's own; each burst starts
                // again from this copy.
                pieces.Add(new Piece(rect, image, image.Color));
            }
        }

        _pieces = [.. pieces];
    }

    protected override void OnEnable()
    {
        _age = 0f;
        foreach (var piece in _pieces)
        {
            var direction = Device.Random.Range(0f, MathF.PI * 2f);
            var launch = speed * Device.Random.Range(0.45f, 1f);
            // Subtracting 0.6 tilts the burst upward: the vertical factor runs from -1.6 to 0.4,
            // so at a launch of 900 a piece leaves at up to 1440 up but only 360 down.
            piece.Velocity = new Vector2(MathF.Cos(direction), MathF.Sin(direction) - 0.6f) * launch;
            piece.Rect.AnchoredPosition = Vector2.Zero;
            piece.Image.Color = piece.Colour;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        // Falls linearly with age: at 1.25 s of 2.5 the alpha is halved, and past the lifetime it
        // stays 0.
        var fade = Math.Clamp(1f - (_age / lifetime), 0f, 1f);
        foreach (var piece in _pieces)
        {
            piece.Velocity += new Vector2(0f, gravity * dt);
            piece.Rect.AnchoredPosition += piece.Velocity * dt;
            piece.Image.Color = piece.Colour.WithAlpha(piece.Colour.A * fade);
        }
    }

    private sealed class Piece(RectTransform rect, Image image, Color colour)
    {
        public RectTransform Rect { get; } = rect;

        public Image Image { get; } = image;

        public Color Colour { get; } = colour;

        public Vector2 Velocity { get; set; }
    }
}
