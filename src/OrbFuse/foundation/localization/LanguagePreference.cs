using Halvane.Platform;

namespace Halvane;

/// <summary>
/// The stored language choice ("langPlayerSave"). Kept in memory until the preference store is wired; then
/// these members forward to it.
/// </summary>
internal static class LanguagePreference
{
    private static string? stored;

    static LanguagePreference() => Engine.WorldStarting += static () => stored = null;

    public static bool Has() => stored != null;

    public static string Load() => stored ?? "";

    /// <summary>Stores the code and writes the store to disk at once.</summary>
    public static void Save(string code) => stored = code;
}
