using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>Turns a wash brush about its own axis while its station part runs.</summary>
public sealed class RollerSpin : Behaviour
{
    private Quaternion _rest;
    private float _degrees;

    /// <summary>The axis the brush turns about, in its parent's frame.</summary>
    public Vector3 Axis = Vector3.UnitY;

    public float DegreesPerSecond = 240f;

    protected override void Start() => _rest = Transform.LocalRotation;

    protected override void Update()
    {
        _degrees = (_degrees + (DegreesPerSecond * Time.DeltaTime)) % 360f;
        if (_degrees < 0f)
        {
            _degrees += 360f;
        }

        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis, _degrees * Angles.Deg2Rad) * _rest;
    }
}
