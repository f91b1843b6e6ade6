namespace Halvane.Platform;

/// <summary>
/// Components that declared one loop hook, in registration order. Removal during a walk leaves a hole that
/// the walk skips and the next walk closes; additions during a walk join the next walk.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component?> items = new();
    private int holes;
    private bool walking;

    public int Count => items.Count - holes;

    public void Add(Component component) => items.Add(component);

    public void Remove(Component component)
    {
        var index = items.LastIndexOf(component);
        if (index < 0) return;
        if (walking)
        {
            items[index] = null;
            holes++;
        }
        else
        {
            items.RemoveAt(index);
        }
    }

    public void Walk(Action<Component> hook, string hookName)
    {
        walking = true;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var component = items[i];
            if (component == null) continue;
            Engine.Invoke(component, hook, hookName);
        }
        walking = false;
        if (holes > 0)
        {
            items.RemoveAll(static c => c == null);
            holes = 0;
        }
    }

    public void Clear()
    {
        items.Clear();
        holes = 0;
    }
}
