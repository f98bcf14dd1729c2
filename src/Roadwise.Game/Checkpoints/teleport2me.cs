using Roadwise.Platform.Input;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>A developers' aid (only with --dev): while O is held, <see cref="car"/> stands here, facing this way.</summary>
public sealed class teleport2me : Behaviour
{
    public SceneObject? car;

    public void teleport()
    {
        if (car is null)
        {
            return;
        }

        car.Transform.Position = Transform.Position;
        car.Transform.Rotation = Transform.Rotation;
    }

    protected override void Update()
    {
        if (Input.IsKeyDown(Key.O))
        {
            teleport();
        }
    }
}
