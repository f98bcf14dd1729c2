using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// A solid, opaque box of a static object, in its own frame: a building's walls and roof. The
/// renderer skips a moving mesh that stands wholly behind one (or inside it), as seen from the
/// eye, so a street full of walkers and cars behind the houses costs nothing to draw. Only put
/// it where every face of the box is drawn opaque: nothing behind it may show through.
/// </summary>
public sealed class Occluder : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; }

    protected internal override void OnDestroy() => GameObject.World.Engine.Render.Registry.MarkChanged();
}
