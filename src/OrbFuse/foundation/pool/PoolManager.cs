using Halvane.Platform;

namespace Halvane;

/// <summary>
/// Registers the pools of a scene by name and makes every copy. Without a manager in the scene, pools still work
/// but are not registered, and each registration attempt reports the missing manager.
/// </summary>
public sealed class PoolManager : Component
{
    private static PoolManager? instance;
    private static int spawnedObjectAmount;
    private static Transform? objectsContainer;

    /// <summary>Pools authored with the scene; they are registered and filled when the manager takes over.</summary>
    public List<Pool> poolsList = new();

    private readonly Dictionary<string, Pool> poolsDictionary = new(StringComparer.Ordinal);

    static PoolManager() => Engine.WorldStarting += static () =>
    {
        instance = null;
        spawnedObjectAmount = 0;
        objectsContainer = null;
    };

    /// <summary>Copies made so far in this run; it only grows.</summary>
    public static int SpawnedObjectsAmount => spawnedObjectAmount;

    public static Transform? ObjectsContainerTransform => objectsContainer;

    public static Pool AddPool(PoolSettings poolBuilder)
    {
        var manager = EnsureInstance(null);
        if (manager != null && manager.poolsDictionary.TryGetValue(poolBuilder.name, out var existing))
        {
            LogDuplicate(poolBuilder.name);
            return existing;
        }
        var pool = new Pool(poolBuilder);
        manager?.Register(pool);
        pool.Initialize();
        return pool;
    }

    /// <summary>Registers and fills a pool built by the caller (a <see cref="PoolGeneric{T}"/>, say); a taken name changes nothing.</summary>
    public static void AddPool(Pool pool)
    {
        var manager = EnsureInstance(null);
        if (manager != null && manager.poolsDictionary.ContainsKey(pool.Name))
        {
            LogDuplicate(pool.Name);
            return;
        }
        manager?.Register(pool);
        pool.Initialize();
    }

    public static Pool? GetPoolByName(string poolName)
    {
        var manager = EnsureInstance(null);
        if (manager != null && manager.poolsDictionary.TryGetValue(poolName, out var pool)) return pool;
        Log.Error("[PoolManager] Not found pool with name: '" + poolName + "'");
        return null;
    }

    public static bool PoolExists(string name) => instance.Exists() && instance!.poolsDictionary.ContainsKey(name);

    public static void DestroyPool(Pool pool)
    {
        pool.Clear();
        if (!instance.Exists()) return;
        instance!.poolsDictionary.Remove(pool.Name);
        instance.poolsList.Remove(pool);
    }

    /// <summary>Deactivates every copy of every pool and moves it back under its pool's container.</summary>
    public static void Unload()
    {
        if (!instance.Exists()) return;
        foreach (var pool in instance!.poolsList) pool.ReturnToPoolEverything(true);
    }

    /// <summary>Makes one copy of <paramref name="template"/> under <paramref name="parrent"/>.</summary>
    public static SceneObject SpawnObject(ObjectTemplate template, Transform? parrent)
    {
        spawnedObjectAmount++;
        return template.Instantiate(parrent);
    }

    protected internal override void Awake() => EnsureInstance(this);

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static PoolManager? EnsureInstance(PoolManager? given)
    {
        if (instance.Exists()) return instance;
        var found = given ?? SceneManager.FindFirst<PoolManager>();
        if (found == null)
        {
            Log.Error("[PoolManager]: Please, add PoolManager behaviour at scene.");
            return null;
        }
        instance = found;
        foreach (var pool in found.poolsList.ToArray())
        {
            if (!found.poolsDictionary.TryAdd(pool.Name, pool))
            {
                LogDuplicate(pool.Name);
                found.poolsList.Remove(pool);
                continue;
            }
            pool.Initialize();
        }
        return found;
    }

    private void Register(Pool pool)
    {
        poolsDictionary[pool.Name] = pool;
        poolsList.Add(pool);
    }

    private static void LogDuplicate(string name) =>
        Log.Error("[Pool manager] Adding a new pool failed. Name \"" + name + "\" already exists.");
}
