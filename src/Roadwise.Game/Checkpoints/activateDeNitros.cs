using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// On a player car: while the nitro is pressed (<see cref="n0sPress"/>, set by the nitro button and
/// the N key) and the car goes faster than <see cref="WindSpeed"/> km/h, the wind streaks
/// (<see cref="windFx"/>) blow past and the car's top speed is lifted to <see cref="BoostMaxSpeed"/>
/// km/h. Once the boost ends the car has its own top speed again, whatever it was before.
/// </summary>
public sealed class activateDeNitros : Behaviour
{
    /// <summary>The car's top speed in km/h while the boost is on.</summary>
    public const float BoostMaxSpeed = 300f;

    /// <summary>The boost needs the car to go faster than this, in km/h.</summary>
    public const float WindSpeed = 15f;

    /// <summary>3.6 km/h in a metre a second, as 18 / 5: whole speeds in km/h then come out whole, 15 km/h as exactly 15.</summary>
    private const float KmhTimesFive = 18f;

    private CarController? _controller;
    private float _ownMaxSpeed;
    private bool _boosting;

    public SceneObject? windFx;

    public Rigidbody? carRB;

    /// <summary>Metres per second, as of this frame.</summary>
    public float speed;

    public float speedInKilometersPerHour;

    public bool n0sPress;

    /// <summary>The nitro button went down (or the N key).</summary>
    public void activateWindFx() => n0sPress = true;

    /// <summary>The nitro button came up (or the N key).</summary>
    public void deactivateWindFx() => n0sPress = false;

    protected override void Start()
    {
        carRB = GetComponent<Rigidbody>();
        _controller = GetComponent<CarController>();
    }

    protected override void Update()
    {
        if (carRB is null)
        {
            return;
        }

        speed = carRB.Velocity.Length();
        speedInKilometersPerHour = speed * KmhTimesFive / 5f;
        if (speedInKilometersPerHour > WindSpeed && n0sPress)
        {
            windFx?.SetActive(true);
            Boost();
        }
        else
        {
            windFx?.SetActive(false);
            EndBoost();
        }
    }

    protected override void OnDisable()
    {
        windFx?.SetActive(false);
        EndBoost();
    }

    private void Boost()
    {
        if (_controller is null)
        {
            return;
        }

        if (!_boosting)
        {
            _ownMaxSpeed = _controller.MaxSpeed;
            _boosting = true;
        }

        _controller.MaxSpeed = BoostMaxSpeed;
    }

    private void EndBoost()
    {
        if (_boosting && _controller is not null)
        {
            _controller.MaxSpeed = _ownMaxSpeed;
        }

        _boosting = false;
    }
}
