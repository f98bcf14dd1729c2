namespace Roadwise.Platform.Scenes;

/// <summary>
/// The game's scenes by build index and name. A load, plain or asynchronous, replaces the
/// current scene at the end of the frame; objects kept across loads survive it.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _scenes = [];
    private SceneLoadOperation? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
    }

    public SceneDefinition? ActiveScene { get; private set; }

    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    /// <summary>How many scenes have been loaded since the game started.</summary>
    public int LoadCount { get; private set; }

    public void Register(SceneDefinition scene)
    {
        if (_scenes.Any(s => s.BuildIndex == scene.BuildIndex || s.Name == scene.Name))
        {
            throw new InvalidOperationException($"Scene {scene.Name} ({scene.BuildIndex}) is registered twice.");
        }

        _scenes.Add(scene);
    }

    public SceneDefinition? Lookup(int buildIndex) => _scenes.FirstOrDefault(s => s.BuildIndex == buildIndex);

    public SceneDefinition? Lookup(string name) => _scenes.FirstOrDefault(s => s.Name == name);

    /// <summary>Finds a scene by build index ("2") or by name ("GamePlay").</summary>
    public SceneDefinition? LookupIndexOrName(string indexOrName) =>
        int.TryParse(indexOrName, out var index) ? Lookup(index) : Lookup(indexOrName);

    public SceneLoadOperation? LoadScene(int buildIndex) => Request(Lookup(buildIndex), buildIndex.ToString());

    public SceneLoadOperation? LoadScene(string name) => Request(Lookup(name), name);

    public SceneLoadOperation? LoadSceneAsync(int buildIndex) => LoadScene(buildIndex);

    public SceneLoadOperation? LoadSceneAsync(string name) => LoadScene(name);

    /// <summary>Replaces the scene at once; used at start-up before the first frame.</summary>
    public void LoadImmediately(SceneDefinition scene)
    {
        _pending = new SceneLoadOperation(scene);
        ApplyPendingLoad();
    }

    private SceneLoadOperation? Request(SceneDefinition? scene, string asked)
    {
        if (scene is null)
        {
            _engine.Log.Error($"Scene '{asked}' does not exist; staying in the current scene.");
            return null;
        }

        _pending = new SceneLoadOperation(scene);
        return _pending;
    }

    /// <summary>Called by the engine at the end of a frame.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending is null)
        {
            return;
        }

        var operation = _pending;
        _pending = null;
        var world = _engine.World;
        world.UnloadScene();
        _engine.Render.ResetForScene();
        ActiveScene = operation.Scene;
        world.BeginBuild();
        try
        {
            operation.Scene.Build(world);
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"Building scene {operation.Scene.Name} failed: {ex}");
        }
        finally
        {
            world.EndBuild();
        }

        LoadCount++;
        operation.IsDone = true;
        _engine.Log.Info($"Scene loaded: {operation.Scene.Name} ({operation.Scene.BuildIndex})");
        SceneLoaded?.Invoke(operation.Scene);
    }

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<SceneDefinition>? SceneLoaded;
}
