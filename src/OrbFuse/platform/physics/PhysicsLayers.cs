namespace Halvane.Platform;

/// <summary>The named layers of scene objects and the masks built from them.</summary>
public static class PhysicsLayers
{
    /// <summary>The physics engine has 31 collision categories, so layers run from 0 to 30.</summary>
    public const int COUNT = 31;

    public const int ALL = ~0;

    public const int DEFAULT = 0;
    public const int PLAYER = 1;
    public const int BUBBLE = 2;
    public const int BUBBLE_ACTIVE = 3;
    public const int BUBBLE_MERGING = 4;
    public const int WALL = 5;
    public const int MAGNET = 6;

    private static readonly string[] names = CreateNames();

    /// <summary>The layer of a name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < names.Length; i++)
            if (names[i].Length > 0 && names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => IsValid(layer) ? names[layer] : "";

    /// <summary>The mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool IsValid(int layer) => layer >= 0 && layer < COUNT;

    public static bool InMask(int layer, int mask) => IsValid(layer) && (mask & (1 << layer)) != 0;

    private static string[] CreateNames()
    {
        var result = new string[COUNT];
        Array.Fill(result, "");
        result[DEFAULT] = "Default";
        result[PLAYER] = "Player";
        result[BUBBLE] = "Bubble";
        result[BUBBLE_ACTIVE] = "BubbleActive";
        result[BUBBLE_MERGING] = "BubbleMerging";
        result[WALL] = "Wall";
        result[MAGNET] = "Magnet";
        return result;
    }
}
