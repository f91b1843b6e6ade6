using System.Text.Json;

namespace Halvane;

/// <summary>Start-up module that loads the preference settings before any other module reads them.</summary>
public sealed class PrefsInitModule : InitModule
{
    public const string TYPE_NAME = "PrefsInitModule";

    public PrefsSettings prefsSettings;

    public PrefsInitModule(PrefsSettings prefsSettings)
    {
        moduleName = "Prefs Settings";
        this.prefsSettings = prefsSettings;
    }

    /// <summary>The module-list entry may give the defaults: "vibration" (true/false) and "volume" (a number).</summary>
    public static PrefsInitModule FromJson(JsonElement entry)
    {
        var vibration = !entry.TryGetProperty("vibration", out var flag) || flag.ValueKind != JsonValueKind.False;
        var volume = entry.TryGetProperty("volume", out var number) && number.ValueKind == JsonValueKind.Number ? number.GetSingle() : 1f;
        return new PrefsInitModule(PrefsSettings.CreateDefault(vibration, volume));
    }

    public override void CreateComponent(Initialiser initialiser) => prefsSettings.Initialise();
}
