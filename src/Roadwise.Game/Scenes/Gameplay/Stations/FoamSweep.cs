using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// A foam arch gliding to and fro along the tunnel over the car: it swings <see cref="Swing"/>
/// metres either side of where it was built, once there and back every <see cref="Period"/>
/// seconds, and starts from that middle each time the wash switches it on.
/// </summary>
public sealed class FoamSweep : Behaviour
{
    private Vector3 _middle;
    private bool _placed;
    private float _time;

    /// <summary>The way the arch glides, in its parent's frame (unit length).</summary>
    public Vector3 Along = Vector3.UnitZ;

    public float Swing = 2.5f;

    public float Period = 6f;

    /// <summary>Where in its swing the arch starts: 0 heads forward first, 0.5 heads back first.</summary>
    public float Phase;

    protected override void OnEnable()
    {
        if (!_placed)
        {
            _middle = Transform.LocalPosition;
            _placed = true;
        }

        _time = 0f;
        Place();
    }

    protected override void Update()
    {
        _time = (_time + Time.DeltaTime) % Period;
        Place();
    }

    /// <summary>How far ahead of the middle the arch is now, between minus and plus the swing.</summary>
    public float Offset => Swing * MathF.Sin(MathF.Tau * ((_time / Period) + Phase));

    private void Place() => Transform.LocalPosition = _middle + (Along * Offset);
}
