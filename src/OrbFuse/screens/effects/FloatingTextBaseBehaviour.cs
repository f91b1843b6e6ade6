using Halvane.Platform;

namespace Halvane;

/// <summary>One style of a short text that pops up in the world and animates away, deactivating itself at the end.</summary>
public abstract class FloatingTextBaseBehaviour : Component
{
    public abstract void Activate(string text, float scale);
}
