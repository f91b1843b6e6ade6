using Halvane.Platform;

namespace Halvane;

/// <summary>
/// Reads the custom easing curves from their data file. A missing or damaged file gives no custom curves; a curve
/// without a name or without keys is reported with the file and skipped.
/// </summary>
public static class EasingSettingsLoader
{
    public const string FILE = "settings/easing.json";

    public static EasingSettings Load(string relativePath = FILE)
    {
        var file = SettingsFile.Load(relativePath, new EasingSettingsFile());
        var functions = new List<CustomEasingFunction>();
        var entries = file?.customEasingFunctions ?? [];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry == null || string.IsNullOrEmpty(entry.name) || entry.keys == null || entry.keys.Length == 0)
            {
                Log.Error($"[Tween]: Data file '{relativePath}' customEasingFunctions[{i}] needs a name and at least one key; skipped.");
                continue;
            }
            functions.Add(new CustomEasingFunction(entry.name, new AnimationCurve(entry.keys)));
        }
        return new EasingSettings(functions.ToArray());
    }
}
