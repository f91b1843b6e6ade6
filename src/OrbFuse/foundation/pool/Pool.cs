using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>
/// A named pool of copies of one template, or of several weighted templates. A copy is free while it is
/// inactive; its user takes it by activating it and gives it back by deactivating it. The pool grows on demand
/// when allowed.
/// </summary>
public partial class Pool
{
    private const string FILL_NAME = " ";
    private const string GROWTH_NAME = " e";

    protected string name;
    protected PoolType type;
    protected ObjectTemplate? singlePoolTemplate;
    protected List<MultiPoolTemplate> multiPoolTemplatesList;
    protected int size = 10;
    protected bool autoSizeIncrement = true;
    protected Transform? objectsContainer;
    protected bool isRuntimeCreated;
    protected bool inited;
    protected List<SceneObject> pooledObjects = new();
    protected List<List<SceneObject>> multiPooledObjects = new();

    public Pool(PoolSettings builder)
    {
        name = builder.name;
        type = builder.type;
        singlePoolTemplate = builder.singlePoolTemplate;
        multiPoolTemplatesList = builder.multiPoolTemplatesList ?? new List<MultiPoolTemplate>();
        size = builder.size;
        autoSizeIncrement = builder.autoSizeIncrement;
        objectsContainer = builder.objectsContainer;
        isRuntimeCreated = !PoolManager.PoolExists(name);
    }

    public string Name => name;

    public PoolType Type => type;

    public ObjectTemplate? SinglePoolTemplate => singlePoolTemplate;

    public IReadOnlyList<MultiPoolTemplate> MultiPoolTemplates => multiPoolTemplatesList;

    public int MultiPoolTemplatesAmount => multiPoolTemplatesList.Count;

    public int Size => size;

    public bool AutoSizeIncrement => autoSizeIncrement;

    public Transform? ObjectsContainer => objectsContainer;

    public bool IsRuntimeCreated => isRuntimeCreated;

    public bool Inited => inited;

    /// <summary>Copies of a single-type pool, in pool order.</summary>
    public IReadOnlyList<SceneObject> PooledObjects => pooledObjects;

    /// <summary>Copies of a multi-type pool, one list per template.</summary>
    public IReadOnlyList<IReadOnlyList<SceneObject>> MultiPooledObjects => multiPooledObjects;

    public MultiPoolTemplate MultiPoolTemplateByIndex(int index) => multiPoolTemplatesList[index];

    /// <summary>Creates the copies once; a template that is missing is reported and leaves the pool (or its list) empty.</summary>
    public void Initialize()
    {
        if (inited) return;
        if (type == PoolType.Single)
        {
            pooledObjects = new List<SceneObject>();
            if (singlePoolTemplate != null)
            {
                for (var i = 0; i < size; i++) AddCopy(pooledObjects, singlePoolTemplate, -1, FILL_NAME);
                inited = true;
            }
            else
            {
                Log.Error("[PoolManager] There's no template attached to the pool: \"" + name + "\"");
            }
            return;
        }

        multiPooledObjects = new List<List<SceneObject>>();
        for (var t = 0; t < multiPoolTemplatesList.Count; t++)
        {
            var list = new List<SceneObject>();
            multiPooledObjects.Add(list);
            var template = multiPoolTemplatesList[t].template;
            if (template != null)
            {
                for (var i = 0; i < size; i++) AddCopy(list, template, t, FILL_NAME);
                inited = true;
            }
            else
            {
                Log.Error("[PoolManager] There's no template attached to the multi-type pool: \"" + name + "\", template " + t);
            }
        }
    }

    public SceneObject? GetPooledObject(bool activateObject = true) =>
        GetPooledObject(new PooledObjectSettings(activateObject, false));

    public SceneObject? GetPooledObject(Vector3 position, bool activateObject = true) =>
        GetPooledObject(new PooledObjectSettings(activateObject, false).SetPosition(position));

    public SceneObject? GetHierarchyPooledObject(bool activateObject = true) =>
        GetPooledObject(new PooledObjectSettings(activateObject, true));

    public SceneObject? GetHierarchyPooledObject(Vector3 position, bool activateObject = true) =>
        GetPooledObject(new PooledObjectSettings(activateObject, true).SetPosition(position));

    public SceneObject? GetPooledObject(bool checkTypeActiveSelf, bool activateObject, bool setPosition, Vector3 position)
    {
        var settings = new PooledObjectSettings(activateObject, !checkTypeActiveSelf);
        if (setPosition) settings.SetPosition(position);
        return GetPooledObject(settings);
    }

    /// <summary>A free copy placed as <paramref name="settings"/> say; a multi-type pool draws its template by weight. Null when none is free and the pool may not grow.</summary>
    public SceneObject? GetPooledObject(PooledObjectSettings settings) => Fetch(settings, -1, out _, out _);

    /// <summary>A free copy of the given template of a multi-type pool.</summary>
    public SceneObject? GetMultiPooledObjectByIndex(int index, PooledObjectSettings settings) => Fetch(settings, index, out _, out _);

    /// <summary>Adds single-type copies until the pool holds <paramref name="count"/>.</summary>
    public void CreatePoolObjects(int count)
    {
        if (singlePoolTemplate == null) return;
        while (pooledObjects.Count < count) AddCopy(pooledObjects, singlePoolTemplate, -1, FILL_NAME);
    }

    /// <summary>Deactivates every copy; with <paramref name="resetParrent"/> moves it back under the pool's container first.</summary>
    public void ReturnToPoolEverything(bool resetParrent = false)
    {
        ForEachCopy(copy =>
        {
            if (resetParrent) MoveToContainer(copy);
            copy.SetActive(false);
        });
    }

    public void ResetParrents() => ForEachCopy(MoveToContainer);

    /// <summary>Destroys every copy. The pool stays initialised, so later fetches grow it one copy at a time.</summary>
    public void Clear()
    {
        ForEachCopy(SceneObject.Destroy);
        pooledObjects.Clear();
        foreach (var list in multiPooledObjects) list.Clear();
        OnPoolCleared();
    }

    protected virtual void InitGenericSingleObject(SceneObject copy)
    {
    }

    protected virtual void InitGenericMultiObject(int poolIndex, SceneObject copy)
    {
    }

    /// <summary>A destroyed copy at <paramref name="index"/> of list <paramref name="poolIndex"/> (−1: the single list) was replaced by <paramref name="copy"/>.</summary>
    protected virtual void ReplaceGenericObject(int poolIndex, int index, SceneObject copy)
    {
    }

    protected virtual void OnPoolCleared()
    {
    }

    /// <summary>The free copy chosen for a fetch, with its list (−1: single) and its index in that list.</summary>
    protected SceneObject? Fetch(PooledObjectSettings settings, int templateIndex, out int poolIndex, out int objectIndex)
    {
        poolIndex = -1;
        objectIndex = -1;
        if (!inited) Initialize();

        List<SceneObject> list;
        ObjectTemplate? template;
        if (type == PoolType.Single)
        {
            list = pooledObjects;
            template = singlePoolTemplate;
        }
        else
        {
            poolIndex = templateIndex >= 0 ? templateIndex : DrawTemplateIndex();
            if (poolIndex < 0 || poolIndex >= multiPooledObjects.Count) return null;
            list = multiPooledObjects[poolIndex];
            template = multiPoolTemplatesList[poolIndex].template;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var copy = list[i];
            if (IsGone(copy))
            {
                if (template == null) continue;
                copy = CreateCopy(template, FILL_NAME);
                list[i] = copy;
                ReplaceGenericObject(poolIndex, i, copy);
            }
            var free = settings.UseActiveOnHierarchy ? !copy.ActiveInHierarchy : !copy.ActiveSelf;
            if (!free) continue;
            objectIndex = i;
            return settings.Place(copy);
        }

        if (!autoSizeIncrement || template == null) return null;
        objectIndex = list.Count;
        return settings.Place(AddCopy(list, template, poolIndex, GROWTH_NAME));
    }

    /// <summary>Draws r from 1 to the sum of the weights inclusive and takes the first template whose running sum reaches it.</summary>
    protected int DrawTemplateIndex()
    {
        if (multiPoolTemplatesList.Count == 0) return -1;
        var sum = 0;
        foreach (var entry in multiPoolTemplatesList) sum += Math.Max(0, entry.weight);
        var r = GameRandom.Range(1, sum + 1);
        var running = 0;
        for (var i = 0; i < multiPoolTemplatesList.Count; i++)
        {
            running += Math.Max(0, multiPoolTemplatesList[i].weight);
            if (running >= r) return i;
        }
        Log.Error("[Pool Manager] Random value(" + r + ") is out of weights sum range at pool: \"" + name + "\"");
        return 0;
    }

    /// <summary>One more single-type copy, named as grown; null without a template.</summary>
    protected SceneObject? AddGrowthCopy() =>
        singlePoolTemplate == null ? null : AddCopy(pooledObjects, singlePoolTemplate, -1, GROWTH_NAME);

    protected static bool IsGone(SceneObject copy) => copy.IsDestroyed || copy.IsDestroying;

    private SceneObject AddCopy(List<SceneObject> list, ObjectTemplate template, int poolIndex, string nameAddition)
    {
        var copy = CreateCopy(template, nameAddition);
        list.Add(copy);
        if (poolIndex < 0) InitGenericSingleObject(copy);
        else InitGenericMultiObject(poolIndex, copy);
        return copy;
    }

    private SceneObject CreateCopy(ObjectTemplate template, string nameAddition)
    {
        var copy = PoolManager.SpawnObject(template, objectsContainer.Exists() ? objectsContainer : null);
        copy.Name = copy.Name + nameAddition + PoolManager.SpawnedObjectsAmount;
        copy.SetActive(false);
        return copy;
    }

    private void MoveToContainer(SceneObject copy) => copy.Transform.SetParent(objectsContainer.Exists() ? objectsContainer : null);

    private void ForEachCopy(Action<SceneObject> action)
    {
        foreach (var copy in pooledObjects.ToArray())
            if (!IsGone(copy)) action(copy);
        foreach (var list in multiPooledObjects)
            foreach (var copy in list.ToArray())
                if (!IsGone(copy)) action(copy);
    }
}
