using System.Numerics;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// The view and projection of a camera for one frame, as System.Numerics matrices (row vectors:
/// <c>clip = world * ViewProjection</c>). The game's frame is left-handed like its transforms:
/// looking along +Z with +Y up, +X is on the right of the screen. The projection maps depth to
/// OpenGL's -1 (near) to 1 (far).
/// </summary>
public readonly struct CameraView
{
    public CameraView(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        Position = position;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Near = near;
        Far = far;
        View = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        Projection = new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
        ViewProjection = View * Projection;
        Frustum = new Frustum(ViewProjection);
    }

    public Vector3 Position { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    public float Near { get; }

    public float Far { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjection { get; }

    public Frustum Frustum { get; }

    /// <summary>The view of a scene camera for a screen of this width over height, seeing at most <paramref name="drawDistance"/> metres.</summary>
    public static CameraView Of(Camera camera, float aspect, float drawDistance = float.PositiveInfinity)
    {
        var t = camera.Transform;
        var near = MathF.Max(0.01f, camera.NearClip);
        var far = MathF.Max(near + 1f, MathF.Min(camera.FarClip, drawDistance));
        return new CameraView(t.Position, t.Rotation, camera.FieldOfView, aspect, near, far);
    }
}
