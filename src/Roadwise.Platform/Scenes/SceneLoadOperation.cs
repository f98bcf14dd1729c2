namespace Roadwise.Platform.Scenes;

/// <summary>A requested scene load; done once the new scene has replaced the old one.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene)
    {
        Scene = scene;
    }

    public SceneDefinition Scene { get; }

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0.9f;
}
