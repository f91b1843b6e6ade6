namespace Halvane.Platform;

/// <summary>The read-only data files shipped next to the binaries (levels, settings, fonts, sounds).</summary>
public static class AssetPaths
{
    private static string? overrideRoot;

    public static string Root => overrideRoot ?? Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Get(string relativePath) => Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));

    public static void UseRoot(string? root) => overrideRoot = root;
}
