using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>
/// The reward flight: a burst of icons that fly from a point into a counter. Cases are registered by name (the UI
/// root's own, and one per currency that asks for it). A flight's handler always runs once, so a reward credited
/// there is never lost: at the first arrival, at once when the case is unknown, or when the flight is cut short.
/// </summary>
public sealed partial class FloatingCloud : ICurrencyCloud
{
    public const float LABEL_SHOW_DURATION = 0.3f;
    public const float LABEL_FADE_DURATION = 0.5f;
    public const float LABEL_RISE_DURATION = 1f;
    public const float LABEL_RISE_DISTANCE = 120f;

    private static readonly Dictionary<int, Data> floatingCloudLink = new();
    private static readonly List<Animation> activeClouds = new();
    private static FloatingCloud? floatingCloud;

    public Data[] floatingCloudCases = Array.Empty<Data>();
    public Text? floatingText;

    static FloatingCloud() => Engine.WorldStarting += ResetStatics;

    public static FloatingCloud? Instance => floatingCloud;

    public static IReadOnlyList<Animation> ActiveClouds => activeClouds;

    /// <summary>The key of a case name (the same stable string hash the save root uses).</summary>
    public static int StringToHash(string cloudName) => SaveObjectHash.Of(cloudName);

    public static bool IsRegistered(string cloudName) => floatingCloudLink.ContainsKey(StringToHash(cloudName));

    public void Initialise()
    {
        floatingCloud = this;
        DiscardStaleRegistry();
        foreach (var data in floatingCloudCases) RegisterCase(data);
        CurrenciesController.RegisterCurrencyClouds();
    }

    /// <summary>Forgets the cases of an earlier scene; their running flights end and hand over their rewards.</summary>
    public static void DiscardStaleRegistry()
    {
        StopActiveClouds();
        floatingCloudLink.Clear();
    }

    public static void RegisterCase(Data data)
    {
        var hash = StringToHash(data.name);
        if (floatingCloudLink.ContainsKey(hash))
        {
            Log.Error("Cloud " + data.name + " already registered!");
            return;
        }
        data.Initialise();
        floatingCloudLink.Add(hash, data);
    }

    public static void RegisterCase(FloatingCloudSettings settings)
    {
        if (floatingCloudLink.ContainsKey(StringToHash(settings.name)))
        {
            Log.Error("Cloud " + settings.name + " already registered!");
            return;
        }
        RegisterCase(new Data(settings));
    }

    public static void SpawnCurrency(string key, RectTransform rectTransform, RectTransform targetTransform, int elementsAmount, string? text, SimpleCallback? onCurrencyHittedTarget) =>
        SpawnCurrency(StringToHash(key), rectTransform, targetTransform, elementsAmount, text, onCurrencyHittedTarget);

    /// <summary>Starts a flight; an unknown case is logged and its handler runs at once.</summary>
    public static void SpawnCurrency(int hash, RectTransform rectTransform, RectTransform targetTransform, int elementsAmount, string? text, SimpleCallback? onCurrencyHittedTarget)
    {
        if (!floatingCloudLink.TryGetValue(hash, out var data))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cloud with hash {0} isn't registered!", hash));
            onCurrencyHittedTarget?.Invoke();
            return;
        }
        RecallFlightsOf(data);
        var animation = new Animation(data, rectTransform, targetTransform, elementsAmount, onCurrencyHittedTarget);
        activeClouds.Add(animation);
        animation.PlayAnimation();
        if (!string.IsNullOrEmpty(text)) floatingCloud?.ShowLabel(text, targetTransform, rectTransform.Position);
    }

    public static void OnAnimationFinished(Animation animation) => activeClouds.Remove(animation);

    /// <summary>The UI root is going away: flights end (handing over their rewards) and every case's pool is emptied.</summary>
    public void Clear()
    {
        StopActiveClouds();
        foreach (var data in floatingCloudLink.Values) data.Clear();
        floatingCloudLink.Clear();
    }

    public void FloatingText(string text, RectTransform targetRectTransform, Vector3 position, int fontSize)
    {
        if (floatingText == null) return;
        floatingText.FontSize = fontSize;
        ShowLabel(text, targetRectTransform, position);
    }

    private void ShowLabel(string text, RectTransform target, Vector3 position)
    {
        var label = floatingText;
        if (label == null) return;
        var labelObject = label.SceneObject;
        labelObject.SetActive(true);
        label.Value = text;
        var transform = label.Transform;
        transform.SetParent(target, false);
        transform.SetAsLastSibling();
        transform.Position = position;
        transform.LocalScale = Vector3.Zero;
        // Shown opaque: a label that starts transparent and then fades out would never be seen.
        label.Color = label.Color.WithAlpha(1f);
        transform.DOScale(1f, LABEL_SHOW_DURATION, unscaledTime: true).SetEasing(Ease.Type.CubicOut).OnComplete(() =>
        {
            label.DOFade(0f, LABEL_FADE_DURATION, unscaledTime: true).SetEasing(Ease.Type.ExpoIn);
            transform.DOLocalMove(transform.LocalPosition + new Vector3(0, LABEL_RISE_DISTANCE, 0), LABEL_RISE_DURATION, unscaledTime: true)
                .SetEasing(Ease.Type.QuadIn)
                .OnComplete(() => labelObject.SetActive(false));
        });
    }

    private static void RecallFlightsOf(Data data)
    {
        foreach (var running in activeClouds.ToArray())
        {
            if (running.FloatingCloudData != data) continue;
            activeClouds.Remove(running);
            running.Clear();
        }
    }

    private static void StopActiveClouds()
    {
        var running = activeClouds.ToArray();
        activeClouds.Clear();
        foreach (var animation in running) animation.Clear();
    }

    private static void ResetStatics()
    {
        floatingCloudLink.Clear();
        activeClouds.Clear();
        floatingCloud = null;
    }
}
