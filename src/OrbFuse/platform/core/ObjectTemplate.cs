namespace Halvane.Platform;

/// <summary>
/// A named recipe for an object and its children. The engine has no deep copy of objects, so a template builds
/// every copy in code; pools and spawners hold templates where an editor would hold a prefab.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<Transform?, SceneObject> build;

    /// <param name="build">Makes one copy under the given parent (null: at the root of the active scene).</param>
    public ObjectTemplate(string name, Func<Transform?, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy under <paramref name="parent"/>; the copy is named after the template.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var copy = build(parent);
        if (parent != null && copy.Transform.Parent != parent) copy.Transform.SetParent(parent, false);
        copy.Name = Name;
        return copy;
    }

    public override string ToString() => Name;
}
