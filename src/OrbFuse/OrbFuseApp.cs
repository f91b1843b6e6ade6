using Halvane.Platform;

namespace Halvane;

/// <summary>The game's composition root: the scene build list and the start-up modules it may list.</summary>
public static class OrbFuseApp
{
    public const string INIT_SCENE = "Init";
    public const string GAME_SCENE = "Game";

    public static IReadOnlyList<SceneDefinition> BuildList() => new[]
    {
        new SceneDefinition(INIT_SCENE, BuildInitScene),
        new SceneDefinition(GAME_SCENE, GameScene.Build),
    };

    /// <summary>Loads the first scene; the host then runs frames.</summary>
    public static void Boot()
    {
        SceneManager.SetBuildList(BuildList());
        SceneManager.LoadSceneNow(0);
    }

    public static InitModuleCatalog ModuleCatalog() => new InitModuleCatalog()
        .Register(nameof(PrefsInitModule), static _ => new PrefsInitModule(PrefsSettings.CreateDefault()))
        .Register(AudioControllerInitModule.TYPE_NAME, AudioControllerInitModule.FromJson);

    public static ProjectInitSettings DefaultModules() => new(Array.Empty<InitModule>(), Array.Empty<InitModule>());

    private static void BuildInitScene(Scene scene)
    {
        var settings = ProjectInitSettingsLoader.Load(ModuleCatalog(), DefaultModules);
        new SceneObject("Initialiser").AddComponent<Initialiser>(initialiser => initialiser.initSettings = settings);
    }
}
