using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// While a view from the driver's seat is on, the car's glass is nearly clear, so the road ahead
/// shows through the windscreen as it does to a driver (from outside, the tinted glass hides the
/// cabin a little, as real glass does).
/// </summary>
public sealed class InteriorView(MeshRenderer glass) : Behaviour
{
    /// <summary>The glass's tint seen from the seat: its own colour, at this share of its opacity.</summary>
    public static readonly Color ClearGlass = new(1f, 1f, 1f, 0.3f);

    protected override void OnEnable() => glass.Tint = ClearGlass;

    protected override void OnDisable() => glass.Tint = Color.White;
}
