using System.Numerics;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane;

/// <summary>The game page's flying icons: one pooled kind per branch that has its own, the default kind for the rest.</summary>
public sealed class FlyingObjects
{
    public Transform? containerTransform;
    public ObjectData? defaultCase;
    public ObjectData[] customCases = Array.Empty<ObjectData>();

    public void Initialise()
    {
        defaultCase?.Initialise(containerTransform);
        foreach (var custom in customCases) custom.Initialise(containerTransform);
    }

    public ObjectData? GetObjectData(Branch branch)
    {
        foreach (var custom in customCases)
            if (custom.branch == branch) return custom;
        return defaultCase;
    }

    /// <summary>Starts an icon at <paramref name="position"/> (the page's own space) toward <paramref name="requirementBehavior"/>.</summary>
    public FlyingObjectBehavior? Activate(Vector3 position, Sprite? icon, RequirementBehavior requirementBehavior, SimpleCallback? onCompleted)
    {
        var data = GetObjectData(requirementBehavior.Requirement.branch);
        var pooled = data?.Pool?.GetPooledObject(new PooledObjectSettings(true, false).SetPosition(position));
        var behavior = pooled?.GetComponent<FlyingObjectBehavior>();
        if (behavior == null)
        {
            Log.Error("[FlyingObjects] No flying icon for " + requirementBehavior.Requirement.branch);
            return null;
        }
        behavior.Transform.Position = position;
        behavior.Initialise(data!, requirementBehavior, onCompleted);
        behavior.Activate(icon);
        return behavior;
    }
}
