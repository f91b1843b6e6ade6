using Halvane.Platform;

namespace Halvane;

/// <summary>The game's particle effects, made in code: a puff when a bubble appears moving, a looping glow for the pair hint.</summary>
public static class ParticleEffects
{
    public const string ORB_FUSE = "Orb Fuse";
    public const string TUTORIAL_HIGHLIGHT = "Tutorial Highlight";

    public static Particle[] CreateDefault() => new[]
    {
        new Particle(ORB_FUSE, Emitter("Orb Fuse Particle", emitter =>
        {
            emitter.burstCount = 10;
            emitter.duration = 0.1f;
            emitter.lifetime = new DuoFloat(0.25f, 0.45f);
            emitter.speed = new DuoFloat(1.5f, 3.5f);
            emitter.startSize = new DuoFloat(0.06f, 0.14f);
            emitter.startColor = new Color(1f, 0.96f, 0.8f, 0.9f);
            emitter.endColor = new Color(1f, 0.9f, 0.6f, 0f);
        })),
        new Particle(TUTORIAL_HIGHLIGHT, Emitter("Tutorial Highlight Particle", emitter =>
        {
            emitter.burstCount = 0;
            emitter.looping = true;
            emitter.ratePerSecond = 14f;
            emitter.lifetime = new DuoFloat(0.5f, 0.8f);
            emitter.speed = new DuoFloat(0.4f, 0.9f);
            emitter.startSize = new DuoFloat(0.08f, 0.16f);
            emitter.startColor = new Color(1f, 1f, 0.7f, 0.8f);
            emitter.endColor = new Color(1f, 1f, 1f, 0f);
        })),
    };

    /// <summary>The template of an effect: one object named <paramref name="name"/> holding an emitter set up by <paramref name="configure"/>.</summary>
    public static ObjectTemplate Emitter(string name, Action<ParticleEmitter> configure) =>
        new(name, parent =>
        {
            var sceneObject = new SceneObject(name, parent);
            sceneObject.AddComponent(configure);
            return sceneObject;
        });
}
