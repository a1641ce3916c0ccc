namespace NumberTiles.Engine.Scenes;

/// <summary>Holds the active scene and the named scene definitions, and builds and activates scenes.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _loads = [];

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>The running scene, or null before the first one is activated.</summary>
    public Scene? Active { get; private set; }

    /// <summary>Raised after a scene has been activated and its creation hooks have run.</summary>
    public event Action<Scene>? Activated;

    /// <summary>Raised once when a background build has run its last step, before the scene is activated.</summary>
    public event Action<Scene>? Built;

    public void Register(SceneDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        _definitions[definition.Name] = definition;
    }

    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    /// <summary>An empty scene, activated now; for tests, tools and scenes built by hand.</summary>
    public Scene CreateEmpty(string name)
    {
        var scene = new Scene(_runtime, name);
        Replace(scene);
        return scene;
    }

    /// <summary>Builds a registered scene completely and activates it now, outside a frame.</summary>
    public Scene LoadNow(string name)
    {
        if (_runtime.IsInFrame)
        {
            throw new InvalidOperationException("LoadNow cannot run inside a frame; use LoadInBackground.");
        }

        var load = Begin(name);
        try
        {
            while (!load.Advance())
            {
            }
        }
        catch
        {
            load.Scene.Unload();
            throw;
        }

        Complete(load);
        return load.Scene;
    }

    /// <summary>Starts building a registered scene, one step per frame, activating it when allowed.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        var load = Begin(name);
        _loads.Add(load);
        return load;
    }

    /// <summary>
    /// Advances each background build by one step and activates the first one that is built and
    /// allowed (frame step after routines). A build step that throws is logged and its scene dropped.
    /// </summary>
    internal void AdvanceLoads()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            bool built;
            var wasBuilt = load.IsBuilt;
            try
            {
                built = load.Advance();
            }
            catch (Exception e)
            {
                _runtime.ReportFault(e, $"building scene '{load.Scene.Name}'");
                _loads.RemoveAt(i--);
                load.IsFailed = true;
                load.Scene.Unload();
                continue;
            }

            if (built && !wasBuilt)
            {
                Raise(Built, load.Scene, "built");
            }

            if (built && load.AllowActivation)
            {
                _loads.RemoveAt(i);
                Complete(load);
                return;
            }
        }
    }

    internal void ReleaseDestroyed() => Active?.Lifecycle.ReleaseDestroyed();

    private SceneLoad Begin(string name)
    {
        if (!_definitions.TryGetValue(name, out var definition))
        {
            throw new KeyNotFoundException($"No scene named '{name}' is registered.");
        }

        var scene = new Scene(_runtime, name);
        return new SceneLoad(scene, definition.Build(scene));
    }

    private void Complete(SceneLoad load)
    {
        Replace(load.Scene);
        load.IsDone = true;
    }

    private void Replace(Scene scene)
    {
        var previous = Active;
        Active = null;
        previous?.Unload();
        Active = scene;
        scene.Activate();
        Raise(Activated, scene, "activation");
    }

    private void Raise(Action<Scene>? handlers, Scene scene, string what)
    {
        try
        {
            handlers?.Invoke(scene);
        }
        catch (Exception e)
        {
            _runtime.ReportFault(e, $"a handler of the {what} of scene '{scene.Name}'");
        }
    }
}
