using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// Text in the world (a bay number, "PARK HERE" over a spot), drawn by the renderer at its
/// object's position. A billboard label always faces the camera; otherwise it faces along its
/// object's forward direction and reads from the front.
/// </summary>
public sealed class TextLabel3D : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line of text in metres.</summary>
    public float Size { get; set; } = 1f;

    public bool Billboard { get; set; } = true;

    /// <summary>Where the text is centred, in the object's local frame.</summary>
    public Vector3 Offset { get; set; }

    public bool Enabled { get; set; } = true;

    protected internal override void OnDestroy() => GameObject.World.Engine.Render.Registry.MarkChanged();
}
