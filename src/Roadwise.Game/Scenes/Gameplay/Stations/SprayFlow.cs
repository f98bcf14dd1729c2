using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// Water running out of a nozzle: the children are streaks that travel along
/// <see cref="Direction"/> from where they were built, each starting back at the nozzle once it
/// has gone <see cref="Reach"/> metres. Their starting distances are spread over the reach, so the
/// spray looks like one steady flow. Runs only while the jet is on.
/// </summary>
public sealed class SprayFlow : Behaviour
{
    private Vector3[] _nozzles = [];
    private float[] _offsets = [];
    private float _travelled;

    /// <summary>The way the water flows, in the object's own frame (unit length).</summary>
    public Vector3 Direction = Vector3.UnitZ;

    /// <summary>Metres a streak travels before it starts again at the nozzle.</summary>
    public float Reach = 2f;

    /// <summary>Metres per second the water runs.</summary>
    public float Speed = 6f;

    protected override void Start()
    {
        var count = Transform.ChildCount;
        _nozzles = new Vector3[count];
        _offsets = new float[count];
        for (var i = 0; i < count; i++)
        {
            _nozzles[i] = Transform.GetChild(i).LocalPosition;
            _offsets[i] = (i * 0.618034f % 1f) * Reach;
        }

        Place();
    }

    protected override void Update()
    {
        _travelled = (_travelled + (Speed * Time.DeltaTime)) % Reach;
        Place();
    }

    /// <summary>How far the streak of child <paramref name="index"/> is from its nozzle now, 0 up to the reach.</summary>
    public float DistanceOf(int index) => (_offsets[index] + _travelled) % Reach;

    private void Place()
    {
        for (var i = 0; i < _nozzles.Length; i++)
        {
            Transform.GetChild(i).LocalPosition = _nozzles[i] + (Direction * DistanceOf(i));
        }
    }
}
