using Platform.Runtime;

namespace Platform.Scenes;

/// <summary>
/// Scenes of one game by build index. Loading replaces the active scene; objects kept with
/// <see cref="GameObject.DontDestroyOnLoad"/> live in a scene of their own and survive.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<int, ISceneBuilder> _builders = [];
    private readonly List<SceneLoadOperation> _operations = [];
    private readonly Scene _persistent = new(-1, "DontDestroyOnLoad");
    private SceneLoadOperation? _pendingImmediate;

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene(-1, "Untitled");
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene => _persistent;

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return _persistent;
        }
    }

    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Whether scenes prepare on a worker thread. A window host wants that, so the loading screen
    /// keeps moving; a headless run prepares in place so that it repeats frame for frame.
    /// </summary>
    public bool BackgroundLoading { get; set; } = true;

    public void Register(ISceneBuilder builder) => _builders[builder.BuildIndex] = builder;

    public bool HasScene(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>Switches to the scene at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        var builder = GetBuilder(buildIndex);
        _pendingImmediate = new SceneLoadOperation(builder);
    }

    /// <summary>Starts preparing the scene in the background; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var builder = GetBuilder(buildIndex);
        var operation = new SceneLoadOperation(builder);
        var runtime = _runtime;
        if (!BackgroundLoading)
        {
            operation.Preparation = Prepare(builder);
            _operations.Add(operation);
            return operation;
        }

        operation.Preparation = Task.Run(async () =>
        {
            using (runtime.Enter())
            {
                await builder.PrepareAsync(runtime, CancellationToken.None).ConfigureAwait(false);
            }
        });
        _operations.Add(operation);
        return operation;
    }

    /// <summary>Builds a scene now, replacing the active one; hosts use it for the first scene.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        var builder = GetBuilder(buildIndex);
        builder.PrepareAsync(_runtime, CancellationToken.None).GetAwaiter().GetResult();
        Activate(new SceneLoadOperation(builder));
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == _persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.MoveToScene(_persistent);
        _persistent.AddRoot(root);
    }

    /// <summary>Moves background loads along; called once a frame after destruction.</summary>
    internal void Advance()
    {
        if (_pendingImmediate is { } immediate)
        {
            _pendingImmediate = null;
            immediate.Builder.PrepareAsync(_runtime, CancellationToken.None).GetAwaiter().GetResult();
            Activate(immediate);
        }

        for (var i = 0; i < _operations.Count; i++)
        {
            var operation = _operations[i];
            var preparation = operation.Preparation!;
            if (!preparation.IsCompleted)
            {
                // Not knowing how far a builder got, report half way until it is done.
                operation.Progress = Math.Max(operation.Progress, SceneLoadOperation.ReadyMark / 2f);
                continue;
            }

            // A cancelled preparation did not finish either; building on it would show a half-made scene.
            if (!preparation.IsCompletedSuccessfully)
            {
                _operations.RemoveAt(i--);
                var error = preparation.Exception?.GetBaseException()
                    ?? new OperationCanceledException($"Preparing scene {operation.Builder.Name} was cancelled.");
                _runtime.ReportException(error, $"loading scene {operation.Builder.Name}");
                continue;
            }

            operation.Progress = SceneLoadOperation.ReadyMark;
            if (operation.AllowSceneActivation)
            {
                _operations.RemoveAt(i--);
                Activate(operation);
            }
        }
    }

    private void Activate(SceneLoadOperation operation)
    {
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray())
        {
            _runtime.Lifecycle.DestroyNow(root);
        }

        old.IsLoaded = false;
        var scene = new Scene(operation.Builder.BuildIndex, operation.Builder.Name) { IsBuilding = true };
        ActiveScene = scene;
        var kept = _persistent.RootObjects.ToHashSet();
        try
        {
            operation.Builder.Build(_runtime, scene);
        }
        finally
        {
            scene.IsBuilding = false;
        }

        // Before anything wakes: a component missing a reference its builder should have set
        // fails the build here, by name, instead of quietly dropping its feature later. What the
        // builder kept across scenes is checked with it.
        SceneWiring.Check(scene.Name, scene.RootObjects.Concat(_persistent.RootObjects.Where(root => !kept.Contains(root))));

        _runtime.Lifecycle.AwakeDeferred(scene.TakeDeferred());
        operation.Complete();
        SceneLoaded?.Invoke(scene);
    }

    private Task Prepare(ISceneBuilder builder)
    {
        try
        {
            builder.PrepareAsync(_runtime, CancellationToken.None).GetAwaiter().GetResult();
            return Task.CompletedTask;
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }
    }

    private ISceneBuilder GetBuilder(int buildIndex) =>
        _builders.TryGetValue(buildIndex, out var builder)
            ? builder
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
}
