using Halvane.Platform;

namespace Halvane;

public sealed partial class Currency
{
    /// <summary>How this currency's icons fly into a counter: registered with the reward flight under the type's name.</summary>
    public sealed class FloatingCloudCase
    {
        public bool addToCloud;
        public float radius = FloatingCloudSettings.DEFAULT_RADIUS;

        /// <summary>The flying element; when none is set the currency's icon flies.</summary>
        public ObjectTemplate? template;
        public AudioClip? appearAudioClip;
        public AudioClip? collectAudioClip;
    }
}
