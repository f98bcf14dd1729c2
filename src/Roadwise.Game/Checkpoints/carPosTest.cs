using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>A developers' aid (only with --dev): while <see cref="start"/> is set, <see cref="car"/> is held on this spot every frame.</summary>
public sealed class carPosTest : Behaviour
{
    public SceneObject? car;

    public bool start;

    protected override void Update()
    {
        if (start && car is not null)
        {
            car.Transform.Position = Transform.Position;
        }
    }
}
