using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane;

/// <summary>Builds the game scene: the camera and the game's root object.</summary>
public static class GameScene
{

    public static void Build(Scene scene)
    {
        SaveController.Initialise(false, false, -1);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        BuildBackground();
        BuildLevelPlay(new SceneObject("Game"));
    }

    /// <summary>The backdrop behind the field and the pages.</summary>
    private static void BuildBackground()
    {
        var sprite = GeneratedSprites.VerticalGradient("game", new Color(0.16f, 0.2f, 0.38f), new Color(0.42f, 0.62f, 0.85f));
        new SceneObject("Backdrop").AddComponent<Backdrop>(backdrop => backdrop.sprite = sprite);
    }

    /// <summary>The level, its aiming and the game page; the game goes straight into the saved level (0 for a new player) and on after a win.</summary>
    private static void BuildLevelPlay(SceneObject root)
    {
        root.AddComponent<ParticlesController>(particles => particles.particles = ParticleEffects.CreateDefault());
        root.AddComponent<TrajectoryController>();
        root.AddComponent<LevelController>(controller =>
        {
            controller.database = LevelDatabaseLoader.Load();
            controller.bubblesPhysicsData = ContentSettingsFile.Load<BubblesPhysicsData>(BubblesPhysicsData.FILE);
            controller.bubbleTemplate = BubbleBehavior.CreateTemplate(ContentSettingsFile.Load<BubbleTemplateData>(BubbleTemplateData.FILE));
        });
        var ui = UIBuild.Canvas("UI Controller", 0).AddComponent<UIController>();
        ui.Pages = new UIPage[] { UIGameLayout.Build(null) };
        root.AddComponent<LevelPlay>(play => play.uiController = ui);
    }

    private sealed class LevelPlay : Component
    {
        private const float NEXT_LEVEL_DELAY = 2.5f;

        public UIController? uiController;

        protected internal override void Start()
        {
            GetComponent<ParticlesController>()!.Initialise();
            GetComponent<TrajectoryController>()!.Init();
            uiController!.Initialise();
            uiController.InitialisePages();
            GetComponent<LevelController>()!.Init();
            var field = LevelController.LevelBehavior!;
            field.SceneObject.AddComponent<BubbleAimInput>();
            var page = UIController.GetPage<UIGame>()!;
            field.RequirementsParent = page.RequirementsParent;
            page.closeLevel = () => Play(0);
            LevelController.OnLevelCompleted += () => Tween.DelayedCall(NEXT_LEVEL_DELAY, () => Play(LevelController.LevelCurrent + 1));
            LevelController.OnLevelFailed += () => Tween.DelayedCall(NEXT_LEVEL_DELAY, () => Play(LevelController.LevelCurrent));
            UIController.ShowPage<UIGame>();
            Play(SaveController.LevelId);
            GameLoading.MarkAsReadyToHide();
        }

        private static void Play(int levelId)
        {
            SaveController.LevelId = levelId;
            UILevelNumberText.OnLevelChanged();
            LevelController.LoadLevel(levelId);
            UIController.GetPage<UIGame>()?.OnLevelStarted(levelId);
        }
    }
}
