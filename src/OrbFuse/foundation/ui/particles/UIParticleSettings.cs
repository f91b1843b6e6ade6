using System.Numerics;
using Halvane.Platform;

namespace Halvane.UI.Particle;

/// <summary>What a UI particle system emits and how its particles move, grow, turn and fade over their life.</summary>
public sealed class UIParticleSettings
{
    public enum Shape
    {
        Point = 0,
        Circle = 1,
        Rect = 2,
    }

    /// <summary>A group of particles emitted at once, repeated <see cref="loopsCount"/> times (negative: forever).</summary>
    public sealed class BurstSettings
    {
        public int count;
        public int loopsCount;
        public float interval;
        public float delay;
    }

    /// <summary>Builds one particle: an object with a <see cref="UIParticle"/> and an image.</summary>
    public ObjectTemplate? uiParticleTemplate;
    public Sprite? sprite;
    public bool playOnAwake = true;
    public float startDelay;
    public DuoFloat startSize = new(10, 10);
    public DuoColor startDuoColor = new(new Color32(255, 255, 255), new Color32(255, 255, 255));
    public float gravityModifier;
    public Shape shape = Shape.Point;
    public float circleRadius;
    public Vector2 rectSize;
    public float spherizeDirection;
    public DuoFloat lifetime = new(1, 1);
    public int emissionPerSecond = 10;
    public BurstSettings[] bursts = Array.Empty<BurstSettings>();
    public DuoFloat angle = new(0, 0);
    public bool speed3d;
    public DuoFloat speed = new(100, 100);
    public DuoVector3 speed3dValues;
    public DuoFloat dumping;
    public AnimationCurve scaleCurve = AnimationCurve.Constant(0, 1, 1);
    public bool rotationOverLifetime;
    public DuoFloat angularSpeed;
    public bool colorOverLifetime;
    public Gradient? colorOverLifetimeGradient;
}
