using Halvane.Platform;

namespace Halvane;

/// <summary>A small pool of one template that hands out the component <typeparamref name="T"/> of a free copy, growing when all are busy.</summary>
public sealed class RuntimeGenericPool<T> where T : class
{
    private readonly List<T> pooledComponents = new();
    private readonly List<SceneObject> pooledObjects = new();
    private readonly ObjectTemplate template;
    private readonly Transform? parent;

    public RuntimeGenericPool(ObjectTemplate template, int maxCount, Transform? parent)
    {
        this.template = template;
        this.parent = parent;
        for (var i = 0; i < maxCount; i++) Add(false);
    }

    public int Count => pooledObjects.Count;

    /// <summary>The component of the first inactive copy, activated; or of a new active copy. Null when the template lacks T.</summary>
    public T? GetComponent()
    {
        for (var i = 0; i < pooledObjects.Count; i++)
        {
            var copy = pooledObjects[i];
            if (copy.IsDestroyed || copy.IsDestroying || copy.ActiveSelf) continue;
            copy.SetActive(true);
            return pooledComponents[i];
        }
        return Add(true);
    }

    private T? Add(bool active)
    {
        var copy = template.Instantiate(parent.Exists() ? parent : null);
        var component = copy.GetComponent<T>();
        if (component == null)
        {
            Log.Error("[PoolManager] The template '" + template.Name + "' has no " + typeof(T).Name + " component.");
            SceneObject.Destroy(copy);
            return null;
        }
        copy.SetActive(active);
        pooledObjects.Add(copy);
        pooledComponents.Add(component);
        return component;
    }
}
