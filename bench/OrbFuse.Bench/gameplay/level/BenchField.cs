using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane.Bench.Gameplay.Level;

/// <summary>A headless game world with the shipped content, the tween engine, particles and a level controller.</summary>
internal sealed class BenchField : IDisposable
{
    public BenchField(int seed, LevelDatabase? database = null)
    {
        Host = new HeadlessHost(seed: seed);
        new SceneObject("Tween").AddComponent<Tween>().Init(300, 30, 0, false);
        // The shipped curves (the bubbles' appearance among them), whatever ran before in this process.
        Ease.Initialise(EasingSettingsLoader.Load(EasingSettingsLoader.FILE));
        var root = new SceneObject("Game");
        var particles = root.AddComponent<ParticlesController>();
        particles.particles = ParticleEffects.CreateDefault();
        particles.Initialise();
        Database = database ?? LevelDatabaseLoader.Load();
        var controller = root.AddComponent<LevelController>(c =>
        {
            c.database = Database;
            c.bubblesPhysicsData = ContentSettingsFile.Load<BubblesPhysicsData>(BubblesPhysicsData.FILE);
            c.bubbleTemplate = BubbleBehavior.CreateTemplate(ContentSettingsFile.Load<BubbleTemplateData>(BubbleTemplateData.FILE));
        });
        controller.Init();
        LevelController.OnLevelCompleted += () => Ended = true;
        LevelController.OnLevelFailed += () => Ended = true;
    }

    public HeadlessHost Host { get; }

    public LevelDatabase Database { get; }

    public LevelBehavior Field => LevelController.LevelBehavior!;

    public bool Ended { get; private set; }

    public void Dispose() => Host.Dispose();
}
