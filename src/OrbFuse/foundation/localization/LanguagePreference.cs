using Halvane.Platform;

namespace Halvane;

/// <summary>The stored language choice in the preference store.</summary>
internal static class LanguagePreference
{
    public static bool Has() => Prefs.HasKey(LanguageManager.LANGUAGE_KEY);

    public static string Load() => Prefs.GetString(LanguageManager.LANGUAGE_KEY);

    /// <summary>Stores the code and writes the store to disk at once.</summary>
    public static void Save(string code)
    {
        Prefs.SetString(LanguageManager.LANGUAGE_KEY, code);
        Prefs.Save();
    }
}
