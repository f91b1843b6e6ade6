using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>The device plugin bridges as the game scene holds them; once started they feed the statistics requests.</summary>
public static class BridgeObjects
{
    public static SceneObject Build()
    {
        var bridges = new SceneObject("Device Plugins");
        bridges.AddComponent<FingerprintJS>();
        bridges.AddComponent<InstallReferrerSDK>();
        return bridges;
    }
}
