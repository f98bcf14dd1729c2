using Roadwise.Platform.Scenes;

namespace Roadwise.Tests.Support;

/// <summary>A behaviour that runs a test's action every frame.</summary>
public sealed class ActionOnUpdate(Action<ActionOnUpdate> action) : Behaviour
{
    public new World World => base.World;

    protected internal override void Update() => action(this);
}

/// <summary>A behaviour that runs a test's action once at start.</summary>
public sealed class ActionOnStart(Action<ActionOnStart> action) : Behaviour
{
    public new World World => base.World;

    public new Platform.Timing.Clock Time => base.Time;

    protected internal override void Start() => action(this);
}
