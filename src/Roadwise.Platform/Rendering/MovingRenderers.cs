using System.Numerics;
using Roadwise.Platform.Physics;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// The mesh renderers drawn one by one (everything not merged into static geometry), each with
/// the body that carries it: the nearest <see cref="Rigidbody"/> on its object or above it, as
/// the physics counts it. A body moves in physics steps, so what it carries (the car, its wheels,
/// its passengers) is drawn at the body's pose between its last two steps: the object's world
/// matrix followed by the body's move from where it is to where it is drawn. Which body carries
/// which renderer is found when the list is filled (after the render registry changed); a frame
/// only works out one move per body and allocates nothing.
/// </summary>
public sealed class MovingRenderers
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<int> _carrier = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly Dictionary<Rigidbody, int> _bodyIndex = [];
    private Matrix4x4[] _moves = [];
    private bool[] _moved = [];

    public int Count => _renderers.Count;

    /// <summary>Bodies that carry at least one of the renderers.</summary>
    public int BodyCount => _bodies.Count;

    public MeshRenderer this[int index] => _renderers[index];

    public void Clear()
    {
        _renderers.Clear();
        _carrier.Clear();
        _bodies.Clear();
        _bodyIndex.Clear();
    }

    public void Add(MeshRenderer renderer)
    {
        _renderers.Add(renderer);
        var body = CarrierOf(renderer);
        if (body is null)
        {
            _carrier.Add(-1);
            return;
        }

        if (!_bodyIndex.TryGetValue(body, out var index))
        {
            index = _bodies.Count;
            _bodies.Add(body);
            _bodyIndex.Add(body, index);
        }

        _carrier.Add(index);
    }

    /// <summary>Works out, for this frame, how far each body's drawn pose is from its actual one.</summary>
    public void BeginFrame()
    {
        if (_moves.Length < _bodies.Count)
        {
            _moves = new Matrix4x4[_bodies.Count];
            _moved = new bool[_bodies.Count];
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            _moved[i] = false;
            if (body.IsDestroyed)
            {
                continue;
            }

            body.GetInterpolatedPose(out var position, out var rotation, out var actualPosition, out var actualRotation);
            if (position == actualPosition && rotation == actualRotation)
            {
                continue;
            }

            // From the actual pose back to the body's own frame, then out at the drawn pose.
            var turn = Quaternion.Concatenate(Quaternion.Conjugate(actualRotation), rotation);
            _moves[i] = Matrix4x4.CreateTranslation(-actualPosition)
                * Matrix4x4.CreateFromQuaternion(turn)
                * Matrix4x4.CreateTranslation(position);
            _moved[i] = true;
        }
    }

    /// <summary>The world matrix to draw one renderer with this frame (after <see cref="BeginFrame"/>).</summary>
    public Matrix4x4 WorldMatrix(int index)
    {
        var world = _renderers[index].Transform.LocalToWorld;
        var carrier = _carrier[index];
        return carrier >= 0 && _moved[carrier] ? world * _moves[carrier] : world;
    }

    private static Rigidbody? CarrierOf(MeshRenderer renderer)
    {
        for (var t = renderer.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                return body;
            }
        }

        return null;
    }
}
