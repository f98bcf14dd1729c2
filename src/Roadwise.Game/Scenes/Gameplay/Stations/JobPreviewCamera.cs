using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The camera of a truck cut, which shows a transport job ahead: it starts behind the player's
/// vehicle, holds there a moment (at a job's start the level's start shot covers that moment),
/// then flies in an arc to the active bay and settles looking down at it, so the driver has seen
/// the way before setting off. Each time it is switched on it starts again from the vehicle as
/// it stands then.
/// </summary>
public sealed class JobPreviewCamera : Behaviour
{
    /// <summary>How long the first shot is held: as long as the level's start shot lasts.</summary>
    public const float HoldSeconds = 2.5f;

    /// <summary>The camera turns to the bay this much sooner than it flies there, so the flight looks where it goes.</summary>
    private const float LookLead = 1.6f;

    private Vector3 _fromEye;
    private Vector3 _fromLook;
    private Vector3 _toEye;
    private Vector3 _toLook;
    private float _arc;
    private float _elapsed;
    private bool _hasShot;

    /// <summary>How long the flight to the bay takes after the hold, in seconds.</summary>
    public float FlightSeconds = 6f;

    /// <summary>The flight's last spot: how far from the bay (back towards the start) and how high, in metres.</summary>
    public float EndDistance = 18f;

    public float EndHeight = 12f;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _hasShot = Plan();
        if (_hasShot)
        {
            Place(0f);
        }
    }

    protected override void Update()
    {
        if (!_hasShot)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        Place(Math.Clamp((_elapsed - HoldSeconds) / FlightSeconds, 0f, 1f));
    }

    /// <summary>The shot runs from the player's vehicle to the active bay; false when either is missing.</summary>
    private bool Plan()
    {
        if (Engine.Vehicles.ActivePlayerVehicle is not { } car || ActiveBay() is not { } bay)
        {
            return false;
        }

        var from = car.Transform.Position;
        var forward = car.Transform.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        _fromEye = from - (forward * 10f) + (right * 4f) + new Vector3(0f, 4.5f, 0f);
        _fromLook = from + new Vector3(0f, 1.2f, 0f);

        var to = bay.Position;
        var back = (from - to) with { Y = 0f };
        back = back.LengthSquared() > 1f ? Vector3.Normalize(back) : -forward;
        var side = new Vector3(back.Z, 0f, -back.X);
        _toEye = to + (back * EndDistance) + (side * 6f) + new Vector3(0f, EndHeight, 0f);
        _toLook = to;
        _arc = MathF.Min(60f, Vector3.Distance(from, to) * 0.2f);
        return true;
    }

    private static Transform? ActiveBay()
    {
        var game = GameManager.Instance;
        if (game is null || game.CurrentMode != 1 || game.TransSelectedLevel < 0 || game.TransSelectedLevel >= game.TransportLevels.Length)
        {
            return null;
        }

        var bays = game.TransportLevels[game.TransSelectedLevel].ParkingPoint;
        return game.CurrentParkingIndex >= 0 && game.CurrentParkingIndex < bays.Length ? bays[game.CurrentParkingIndex].Transform : null;
    }

    private void Place(float progress)
    {
        var eased = progress * progress * (3f - (2f * progress));
        var lift = MathF.Sin(eased * MathF.PI) * _arc;
        var ahead = MathF.Min(1f, progress * LookLead);
        Transform.Position = Vector3.Lerp(_fromEye, _toEye, eased) + new Vector3(0f, lift, 0f);
        Transform.LookAt(Vector3.Lerp(_fromLook, _toLook, ahead * ahead * (3f - (2f * ahead))));
    }
}
