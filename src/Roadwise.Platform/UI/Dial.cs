using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.UI;

/// <summary>
/// A disc cut into equal segments, each with its colour and a label across its radius,
/// with a rim, pegs between the segments and a hub: a prize wheel. The host draws it inside the
/// element's rectangle, turned by the object's own rotation about z (<see cref="Angle"/>).
/// Segment i is centred <c>i × 360 / n</c> degrees clockwise from the top while the disc is not
/// turned, so a turn of that many degrees (counter-clockwise, as a positive z rotation) brings
/// it under a pointer at the top.
/// </summary>
public sealed class Dial : Component
{
    public List<DialSegment> Segments { get; } = [];

    /// <summary>The turn in degrees from the object's local rotation about z, counter-clockwise positive, in [0, 360).</summary>
    public float Angle => ZDegrees(GameObject.Transform.LocalRotation);

    public Color RimColor { get; set; } = Color.FromHex("#22303F");

    /// <summary>The rim's width as a share of the radius.</summary>
    public float RimWidth { get; set; } = 0.1f;

    public Color PegColor { get; set; } = Color.White;

    public bool ShowPegs { get; set; } = true;

    /// <summary>Thin lines between the segments.</summary>
    public Color SeparatorColor { get; set; } = Color.White.WithAlpha(0.55f);

    public Color HubColor { get; set; } = Color.White;

    public Color HubRingColor { get; set; } = Color.FromHex("#22303F");

    /// <summary>The hub's radius as a share of the disc's.</summary>
    public float HubSize { get; set; } = 0.18f;

    /// <summary>Height of the labels in canvas units.</summary>
    public float LabelSize { get; set; } = 40f;

    /// <summary>Where the middle of each label sits, as a share of the radius.</summary>
    public float LabelRadius { get; set; } = 0.6f;

    /// <summary>The degrees clockwise from the top at which segment <paramref name="index"/> stands while the disc is turned by <paramref name="angle"/>.</summary>
    public float SegmentDirection(int index, float angle) =>
        Segments.Count == 0 ? 0f : Normalise((index * 360f / Segments.Count) - angle);

    /// <summary>A point on the disc of radius <paramref name="radius"/> round <paramref name="centre"/>, <paramref name="clockwiseFromTop"/> degrees clockwise from the top (y down).</summary>
    public static Vector2 PointAt(Vector2 centre, float radius, float clockwiseFromTop)
    {
        var radians = clockwiseFromTop * (MathF.PI / 180f);
        return centre + new Vector2(MathF.Sin(radians) * radius, -MathF.Cos(radians) * radius);
    }

    /// <summary>The rotation about z of <paramref name="rotation"/> in degrees, in [0, 360); exact for a turn about z alone.</summary>
    public static float ZDegrees(Quaternion rotation) => Normalise(2f * MathF.Atan2(rotation.Z, rotation.W) * (180f / MathF.PI));

    /// <summary>A turn of <paramref name="degrees"/> about z, counter-clockwise positive.</summary>
    public static Quaternion ZRotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    public static float Normalise(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}

/// <summary>One segment of a <see cref="Dial"/>: its colour and its label.</summary>
public sealed class DialSegment
{
    public Color Color { get; set; } = Color.White;

    public string Label { get; set; } = "";

    public Color LabelColor { get; set; } = Color.White;
}
