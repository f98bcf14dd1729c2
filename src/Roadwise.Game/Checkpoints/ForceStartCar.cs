using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>A developers' aid (only with --dev): it keeps a reference to a car for a developer to look at, and does nothing with it.</summary>
public sealed class ForceStartCar : Behaviour
{
    public SceneObject? carforce;
}
