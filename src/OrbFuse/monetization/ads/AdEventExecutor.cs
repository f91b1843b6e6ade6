using Halvane.Platform;

namespace Halvane;

/// <summary>Runs the ads manager's per-frame step on the start-up object.</summary>
public sealed class AdEventExecutor : Component
{
    protected internal override void Update() => AdsManager.ExecuteFrame();
}
