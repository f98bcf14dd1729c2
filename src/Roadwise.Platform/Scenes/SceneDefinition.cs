namespace Roadwise.Platform.Scenes;

/// <summary>A scene the game can load: its build index, its name and the builder that fills the world.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<World> Build);
