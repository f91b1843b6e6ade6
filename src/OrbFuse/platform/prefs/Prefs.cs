namespace Halvane.Platform;

/// <summary>
/// The game's preferences: one <see cref="PreferenceStore"/> in the data folder, opened on first use and
/// forgotten when a fresh world starts (tests point the data folder elsewhere between worlds).
/// </summary>
public static class Prefs
{
    public const string FILE_NAME = "prefs.json";

    private static PreferenceStore? store;

    static Prefs() => Engine.WorldStarting += Reset;

    public static PreferenceStore Store => store ??= PreferenceStore.Open(Path.Combine(DataFolders.PersistentDataPath, FILE_NAME));

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string? value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Writes pending changes; a failure is logged, never thrown.</summary>
    public static bool Save() => Store.Save();

    /// <summary>Forgets the open store without saving it; the next call opens the file again.</summary>
    internal static void Reset() => store = null;
}
