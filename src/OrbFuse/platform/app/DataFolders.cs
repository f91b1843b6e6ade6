namespace Halvane.Platform;

/// <summary>Where this game keeps saves, caches and logs: the user's data folder, or ORBFUSE_DATA_DIR when set.</summary>
public static class DataFolders
{
    public const string DATA_DIR_VARIABLE = "ORBFUSE_DATA_DIR";

    private static string? overrideRoot;

    public static string PersistentDataPath => Ensure(Root);

    public static string CachePath => Ensure(Path.Combine(Root, "cache"));

    public static string LogPath => Path.Combine(Ensure(Path.Combine(Root, "logs")), "orbfuse.log");

    private static string Root
    {
        get
        {
            if (overrideRoot != null) return overrideRoot;
            var fromEnvironment = Environment.GetEnvironmentVariable(DATA_DIR_VARIABLE);
            if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
            var userData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(userData)) userData = Path.Combine(AppContext.BaseDirectory, "userdata");
            return Path.Combine(userData, "OrbFuse");
        }
    }

    /// <summary>Points every folder at <paramref name="root"/> (tests use a fresh temporary folder each).</summary>
    public static void UseRoot(string? root) => overrideRoot = root == null ? null : Path.GetFullPath(root);

    private static string Ensure(string path)
    {
        Directory.CreateDirectory(path);
        return path;
    }
}
