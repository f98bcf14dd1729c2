using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Animation;

/// <summary>
/// Drives an object's animation through named bool parameters ("Paint", "Plane", "Pickup1").
/// The animation itself is a behaviour on the same object that reads the parameters each frame.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public bool Enabled { get; set; } = true;

    /// <summary>Counts every <see cref="SetBool"/>, so a reader may keep what it read while the count stays.</summary>
    public int Changes { get; private set; }

    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        Changes++;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    public IReadOnlyDictionary<string, bool> Parameters => _bools;
}
