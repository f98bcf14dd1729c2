using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The oil change the cut camera watches, played beside the player's car where it stopped over
/// the pit: a mechanic rolls in under the front on a creeper and undoes the drain plug, the old
/// oil runs into a drain pan until it is empty, he rolls out, stands up and pours fresh oil in
/// from a can. Time runs from the moment the rig is switched on; the level ends at
/// <see cref="CutSeconds"/>.
/// </summary>
public sealed class OilChangeRig : Behaviour
{
    public const float CutSeconds = 14f;

    public const float DrainStart = 3.6f;

    public const float DrainEnd = 8.6f;

    public const float StandUpAt = 10.2f;

    public const float PourStart = 11f;

    public const float PourEnd = 13f;

    /// <summary>Depth of old oil in the pan once the sump is empty, in metres.</summary>
    public const float FullPan = 0.06f;

    private const float RollDistance = 1.2f;
    private const float HeadToCentre = 0.64f;

    /// <summary>The lying mechanic's arm leans from his shoulder towards his head, up under the car.</summary>
    private static readonly Quaternion ReachUnder = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60f * Angles.Deg2Rad);

    public Transform? Creeper;
    public Transform? LyingArm;
    public Transform? Pan;
    public Transform? PanOil;
    public Transform? OldOil;
    public Transform? Mechanic;
    public Transform? MechanicArm;
    public Transform? Can;
    public Transform? FreshOil;

    private Transform? _car;
    private Vector3 _creeperIn;
    private Vector3 _panAt;
    private Vector3 _mechanicAt;
    private float _sill;
    private float _bonnet;
    private float _elapsed;

    /// <summary>How full the pan is, 0 to 1, at time <paramref name="t"/> of the cut.</summary>
    public static float PanLevel(float t) => Tween.Ramp(t, DrainStart, DrainEnd);

    /// <summary>True while old oil runs from the sump into the pan.</summary>
    public static bool Draining(float t) => Tween.Within(t, DrainStart, DrainEnd);

    /// <summary>True while fresh oil runs from the can.</summary>
    public static bool Pouring(float t) => Tween.Within(t, PourStart, PourEnd);

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _car = null;
        if (Engine.Vehicles.ActivePlayerVehicle?.GetComponent<CarBody>() is not { Wheels.Count: >= 4 } body || body.Paint.Mesh is null)
        {
            return;
        }

        _car = body.Transform;
        var bounds = body.Paint.Mesh.Bounds;
        var front = body.Wheels[0].Transform.LocalPosition;
        var side = bounds.Min.X;
        _sill = bounds.Min.Y;
        _bonnet = _sill + (0.55f * (bounds.Max.Y - _sill));
        _creeperIn = new Vector3(side + 0.05f - HeadToCentre, 0f, front.Z - 0.62f);
        _panAt = new Vector3(side - 0.02f, 0f, MathF.Min(front.Z + 0.72f, bounds.Max.Z - 0.3f));
        _mechanicAt = new Vector3(side - 0.42f, 0f, front.Z + 0.1f);
        Apply(0f);
    }

    protected override void Update()
    {
        if (_car is null)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        Apply(_elapsed);
    }

    private void Apply(float t)
    {
        Transform.Position = _car!.Position;
        Transform.Rotation = _car.Rotation;
        PlaceCreeper(t);
        PlacePan(t);
        PlaceCan(t);
    }

    private void PlaceCreeper(float t)
    {
        if (Creeper is null || LyingArm is null)
        {
            return;
        }

        var under = Tween.Ramp(t, 0.2f, 1.6f) * (1f - Tween.Ramp(t, 9f, 10f));
        Creeper.GameObject.SetActive(t < StandUpAt);
        Creeper.LocalPosition = _creeperIn - new Vector3(RollDistance * (1f - under), 0f, 0f);
        Creeper.LocalRotation = Angles.FromYaw(90f);
        var working = Tween.Within(t, 1.6f, 4f) || Tween.Within(t, 8f, 9f);
        var swing = working ? 18f * MathF.Sin(t * 9f) : 0f;
        LyingArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, swing * Angles.Deg2Rad) * ReachUnder;
    }

    private void PlacePan(float t)
    {
        if (Pan is null || PanOil is null || OldOil is null)
        {
            return;
        }

        Pan.LocalPosition = _panAt;
        var level = PanLevel(t);
        PanOil.GameObject.SetActive(level > 0f);
        PanOil.LocalScale = new Vector3(1f, MathF.Max(0.002f, FullPan * level), 1f);
        var top = _sill;
        var bottom = WorkshopMeshes.PanFloor + (FullPan * level);
        OldOil.GameObject.SetActive(Draining(t));
        var thinning = 1f - (0.6f * Tween.Ramp(t, 7.4f, DrainEnd));
        OldOil.LocalPosition = new Vector3(_panAt.X + 0.08f, top, _panAt.Z);
        OldOil.LocalScale = new Vector3(thinning, MathF.Max(0.01f, top - bottom), thinning);
    }

    /// <summary>Standing at the front corner, the mechanic tips the can over the engine and back.</summary>
    private void PlaceCan(float t)
    {
        if (Mechanic is null || MechanicArm is null || Can is null || FreshOil is null)
        {
            return;
        }

        var standing = t >= StandUpAt;
        Mechanic.GameObject.SetActive(standing);
        Can.GameObject.SetActive(standing);
        Mechanic.LocalPosition = _mechanicAt;
        Mechanic.LocalRotation = Angles.FromYaw(90f);
        var raise = Tween.Ramp(t, StandUpAt, StandUpAt + 0.6f) * 75f * Angles.Deg2Rad;
        MechanicArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -raise);
        var shoulder = _mechanicAt + new Vector3(0f, WorkshopMeshes.ShoulderHeight, -WorkshopMeshes.ShoulderSide);
        var hand = shoulder + new Vector3(0.6f * MathF.Sin(raise), -0.6f * MathF.Cos(raise), 0f);
        var tip = Tween.Hump(t, PourStart - 0.4f, PourStart, PourEnd, PourEnd + 0.4f) * 70f * Angles.Deg2Rad;
        var canTurn = Angles.FromYaw(90f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tip);
        Can.LocalPosition = hand;
        Can.LocalRotation = canTurn;

        var spout = hand + Vector3.Transform(new Vector3(0f, 0.06f, 0.12f), canTurn);
        FreshOil.GameObject.SetActive(Pouring(t));
        FreshOil.LocalPosition = spout;
        FreshOil.LocalScale = new Vector3(1f, MathF.Max(0.01f, spout.Y - _bonnet), 1f);
    }
}
