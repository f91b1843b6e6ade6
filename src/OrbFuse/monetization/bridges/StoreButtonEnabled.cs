using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>Sits on a store control that only a web build shows: it hides its own object when it starts.</summary>
public sealed class StoreButtonEnabled : Component
{
    protected internal override void Start() => SceneObject.SetActive(false);
}
