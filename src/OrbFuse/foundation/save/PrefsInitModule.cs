namespace Halvane;

/// <summary>Start-up module that loads the preference settings before any other module reads them.</summary>
public sealed class PrefsInitModule : InitModule
{
    public PrefsSettings prefsSettings;

    public PrefsInitModule(PrefsSettings prefsSettings)
    {
        moduleName = "Prefs Settings";
        this.prefsSettings = prefsSettings;
    }

    public override void CreateComponent(Initialiser initialiser) => prefsSettings.Initialise();
}
