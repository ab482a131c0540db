using Pairwise.Engine.Core;
using Pairwise.Engine.Logging;

namespace Pairwise.Engine.Scenes;

/// <summary>
/// Named scenes built by registered builders. A load replaces the active scene at the end of the frame
/// (<see cref="LoadScene"/>) or of the next frame (<see cref="LoadSceneAsync"/>); objects moved to the
/// persistent scene survive every load.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private (string Name, SceneLoadOperation Operation, int Frame)? _pending;

    internal SceneManager()
    {
        ActiveScene = new Scene("Untitled");
        Persistent = new Scene(PersistentSceneName);
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame (of the next one, when called between frames).</summary>
    public SceneLoadOperation LoadScene(string name) => Queue(name, 0);

    /// <summary>Replaces the active scene one frame later than <see cref="LoadScene"/> would.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => Queue(name, 1);

    private SceneLoadOperation Queue(string name, int framesLater)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        var operation = new SceneLoadOperation(name);
        // Between frames, "this frame" is the next one to be stepped.
        var engine = GameEngine.Require();
        var frame = engine.Time.FrameCount + (engine.InStep ? 0 : 1) + framesLater;
        _pending = (name, operation, frame);
        return operation;
    }

    /// <summary>Builds a scene right away (start-up, tests).</summary>
    public Scene LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        ActiveScene.DestroyAll();
        var scene = new Scene(name);
        ActiveScene = scene;
        Log.Debug($"Scene {name} loading");
        builder(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    internal void MoveToPersistent(GameObject root) => root.SetRootScene(Persistent);

    /// <summary>Runs a queued load whose frame has come; called at the very end of a frame.</summary>
    internal void ProcessPending(int frame)
    {
        if (_pending is not { } p || frame < p.Frame) return;
        _pending = null;
        LoadNow(p.Name);
        p.Operation.IsDone = true;
    }

    internal void DestroyEverything()
    {
        ActiveScene.DestroyAll();
        Persistent.DestroyAll();
    }
}
