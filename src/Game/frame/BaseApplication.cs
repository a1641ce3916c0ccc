using Common;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using Font = NumberTiles.Engine.Ui.Text.Font;

namespace mvc;

/// <summary>
/// Root of a scene: registers the scene's named assets with the game manager and owns the object
/// pools. Its creation step runs before any other component's, so registries and pools exist
/// when the first frame starts.
/// </summary>
public class BaseApplication : Element
{
    public TraceLevel traceLevel = TraceLevel.All;

    /// <summary>Creator of new pooled objects.</summary>
    public PoolView? poolView;

    public Template[]? generalPoolPrefabs;

    public Template[]? guiPoolPrefabs;

    public Template[]? appPrefabs;

    public Sprite[]? appSprites;

    public Material[]? appMaterials;

    /// <summary>In-run music; a run starts in silence when it is empty.</summary>
    public AudioClip[]? gameMusicList;

    public Font[]? fontList;

    public string SceneName = string.Empty;

    public SceneObject? generalPoolFolder;

    public SceneObject? guiPoolFolder;

    public readonly Dictionary<string, SimplePool> generalPools = [];

    public readonly Dictionary<string, SimplePool> guiPools = [];

    public Controller[] m_controllers = [];

    /// <summary>Takes an object from the pool of that name in the set <paramref name="type"/> selects; none when there is no such pool.</summary>
    public SceneObject? GetFromSimplePool(string prefabName, PoolType type) => GetFromPool(GetPoolByType(type), prefabName);

    /// <summary>Hands an object back to its pool; an object that is not pooled, or whose pool is unknown, is destroyed.</summary>
    public void ReturnToSimplePool(View view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var pools = view.poolType == PoolType.None ? null : GetPoolByType(view.poolType);
        if (pools == null || !ReturnToPool(pools, view))
        {
            view.Owner.Destroy();
        }
    }

    /// <summary>Destroys the idle objects of every general pool (see <see cref="SimplePool.DestroyIdle"/>).</summary>
    public void EmptyGeneralPools()
    {
        foreach (var pool in generalPools.Values)
        {
            pool.DestroyIdle();
        }
    }

    /// <summary>Registers the arrays in the order templates, images, materials, fonts, then builds the general and the GUI pools.</summary>
    protected override void OnCreate()
    {
        var manager = GameManeger.Instance;
        Register(appPrefabs, p => manager.AddAppPrefab(p.Name, p));
        Register(appSprites, s => manager.AddAppSprite(s.Name, s));
        Register(appMaterials, m => manager.AddAppMaterials(m.Name, m));
        Register(fontList, f =>
        {
            manager.AddAppFont(f.Name, f);
            Runtime.Log.Info("Add to fonts list " + f.Name);
        });
        SetGeneralPoolPrefabs();
        SetGUIPoolPrefabs();
    }

    internal SceneObject? GetFromPool(Dictionary<string, SimplePool>? pool, string prefabName) =>
        pool != null && pool.TryGetValue(prefabName ?? string.Empty, out var found) ? found.GetObjFromPool() : null;

    private static void Register<T>(T[]? assets, Action<T> add)
    {
        if (assets == null)
        {
            return;
        }

        foreach (var asset in assets)
        {
            if (asset != null)
            {
                add(asset);
            }
        }
    }

    private void SetGeneralPoolPrefabs() => AddPools(generalPoolPrefabs, generalPoolFolder, generalPools, PoolType.General);

    private void SetGUIPoolPrefabs() => AddPools(guiPoolPrefabs, guiPoolFolder, guiPools, PoolType.GUI);

    private void AddPools(Template[]? prefabs, SceneObject? folder, Dictionary<string, SimplePool> pools, PoolType type)
    {
        if (prefabs == null)
        {
            return;
        }

        foreach (var prefab in prefabs)
        {
            if (prefab != null)
            {
                AddSimplePoolManager(prefab.Name, prefab, folder, pools, type);
            }
        }
    }

    private void AddSimplePoolManager(string prefabName, Template obj, SceneObject? poolFolder, Dictionary<string, SimplePool> pool, PoolType type)
    {
        if (string.IsNullOrEmpty(prefabName) || pool.ContainsKey(prefabName))
        {
            return;
        }

        pool[prefabName] = new SimplePool
        {
            type = type,
            name = prefabName,
            prefab = obj,
            poolFolder = poolFolder,
            poolView = poolView,
        };
    }

    private Dictionary<string, SimplePool>? GetPoolByType(PoolType type) => type switch
    {
        PoolType.General => generalPools,
        PoolType.GUI => guiPools,
        _ => null,
    };

    private static bool ReturnToPool(Dictionary<string, SimplePool> pool, View view)
    {
        if (!pool.TryGetValue(view.prefabName, out var found))
        {
            return false;
        }

        found.ReturnObjToPool(view);
        return true;
    }
}
