using Halvane.Platform;

namespace Halvane;

/// <summary>
/// The easing curves: one shared, stateless function per <see cref="Type"/>, plus the named custom curves
/// of the easing settings registered at start-up.
/// </summary>
public static partial class Ease
{
    public const float PI = 3.1415927f;
    public const float HALF_PI = 1.5707964f;

    /// <summary>13 half turns: the ringing frequency of the elastic curves.</summary>
    private const float ELASTIC_FREQUENCY = 20.420353f;

    private static readonly IEasingFunction[] easingFunctions =
    [
        new LinearEasingFunction(),
        new QuadInEasingFunction(),
        new QuadOutEasingFunction(),
        new QuadOutInEasingFunction(),
        new CubicInEasingFunction(),
        new CubicOutEasingFunction(),
        new CubicInOutEasingFunction(),
        new QuartInEasingFunction(),
        new QuartOutEasingFunction(),
        new QuartInOutEasingFunction(),
        new QuintInEasingFunction(),
        new QuintOutEasingFunction(),
        new QuintInOutEasingFunction(),
        new SineInEasingFunction(),
        new SineOutEasingFunction(),
        new SineInOutEasingFunction(),
        new CircInEasingFunction(),
        new CircOutEasingFunction(),
        new CircInOutEasingFunction(),
        new ExpoInEasingFunction(),
        new ExpoOutEasingFunction(),
        new ExpoInOutEasingFunction(),
        new ElasticInEasingFunction(),
        new ElasticOutEasingFunction(),
        new ElastinInOutEasingFunction(),
        new BackInEasingFunction(),
        new BackOutEasingFunction(),
        new BackInOutEasingFunction(),
        new BounceInEasingFunction(),
        new BounceOutEasingFunction(),
        new BounceInOutEasingFunction()
    ];

    private static CustomEasingFunction[] customEasingFunctions = [];
    private static Dictionary<int, int> customEasingFunctionsLink = new();

    // The custom curves shape gameplay tweens (a bubble's growth is its collider's), so a new world must not keep the last one's.
    static Ease() => Engine.WorldStarting += static () => Initialise(null);

    /// <summary>Registers the custom curves of the settings; of two names with the same hash the first one listed wins.</summary>
    public static void Initialise(EasingSettings? easingSettings)
    {
        customEasingFunctionsLink = new Dictionary<int, int>();
        customEasingFunctions = easingSettings?.CustomEasingFunctions ?? [];
        for (var i = 0; i < customEasingFunctions.Length; i++)
        {
            var function = customEasingFunctions[i];
            function.Initialise();
            customEasingFunctionsLink.TryAdd(function.Name.GetHashCode(), i);
        }
    }

    public static IEasingFunction GetFunction(Type ease)
    {
        var index = (int)ease;
        return (uint)index < (uint)easingFunctions.Length ? easingFunctions[index] : easingFunctions[0];
    }

    public static float Interpolate(float p, Type ease) => GetFunction(ease).Interpolate(p);

    /// <summary>The registered custom curve of that name; a missing name is a settings error, logged, and gives null.</summary>
    public static CustomEasingFunction? GetCustomEasingFunction(string name)
    {
        var function = GetCustomEasingFunction(name.GetHashCode());
        if (function == null) Log.Error("[Tween]: Custom easing \"" + name + "\" is not in the easing settings.");
        return function;
    }

    public static CustomEasingFunction? GetCustomEasingFunction(int hash) =>
        customEasingFunctionsLink.TryGetValue(hash, out var index) ? customEasingFunctions[index] : null;

    public static float BounceEaseIn(float p) => 1f - BounceEaseOut(1f - p);

    public static float BounceEaseOut(float p)
    {
        if (p < 4f / 11f) return 121f * p * p / 16f;
        if (p < 8f / 11f) return 363f / 40f * p * p - 99f / 10f * p + 17f / 5f;
        if (p < 0.9f) return 4356f / 361f * p * p - 35442f / 1805f * p + 16061f / 1805f;
        return 54f / 5f * p * p - 513f / 25f * p + 268f / 25f;
    }

    public static float BounceEaseInOut(float p) =>
        p < 0.5f ? 0.5f * BounceEaseIn(p * 2f) : 0.5f * BounceEaseOut(p * 2f - 1f) + 0.5f;
}
