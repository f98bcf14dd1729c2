namespace Roadwise.Platform.Scenes;

/// <summary>A system stepped with the physics clock after the behaviours' own physics step.</summary>
public interface IFixedStepSystem
{
    void Step(World world, float deltaTime);
}
