namespace Roadwise.Platform.Scenes;

/// <summary>Marks a fixed-step system that stays when another scene is loaded.</summary>
public interface IPersistentSystem
{
}
