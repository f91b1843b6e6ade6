using Halvane.Platform;

namespace Halvane;

public sealed partial class FloatingCloud
{
    /// <summary>One registered flight case and the pool of its elements.</summary>
    public sealed class Data
    {
        public const int POOL_SIZE = 10;

        public string name = "";
        public ObjectTemplate? template;
        public AudioClip? appearAudioClip;
        public AudioClip? collectAudioClip;
        public float cloudRadius = FloatingCloudSettings.DEFAULT_RADIUS;

        public Data()
        {
        }

        public Data(FloatingCloudSettings settings)
        {
            name = settings.name;
            template = settings.template;
            appearAudioClip = settings.appearAudioClip;
            collectAudioClip = settings.collectAudioClip;
            cloudRadius = settings.cloudRadius;
        }

        public Pool? Pool { get; private set; }

        /// <summary>Builds the element pool directly (not through the pool manager), so it belongs to this case only.</summary>
        public void Initialise()
        {
            if (template == null) return;
            Pool = new Pool(new PoolSettings("FloatingCloud_" + name, template, POOL_SIZE, true));
            Pool.Initialize();
        }

        public void Clear() => Pool?.Clear();
    }
}
