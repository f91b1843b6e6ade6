namespace Halvane.OrbFuse;

/// <summary>The back-to-back gap and the per-format cooldown that decide whether an ad may show now.</summary>
public static class AdFrequencyRules
{
    /// <summary>With only one network ready the cooldown is half as long again.</summary>
    public const float SINGLE_NETWORK_FACTOR = 1.5f;

    public static bool IsBackToBackBlocked(int intervalSec, DateTime lastAdShow, DateTime now) =>
        intervalSec > 0 && lastAdShow.AddSeconds(intervalSec) > now;

    /// <summary>The cooldown in force for a format, or null when nothing blocks it.</summary>
    public static double? EffectiveCooldownSec(int cooldownSec, int readyNetworks)
    {
        if (cooldownSec <= 0) return null;
        if (readyNetworks != 1) return cooldownSec;
        var product = cooldownSec * SINGLE_NETWORK_FACTOR;
        if (float.IsInfinity(product)) return null;
        return Math.Round(product, MidpointRounding.ToEven);
    }

    public static bool IsCooldownBlocked(int cooldownSec, int readyNetworks, DateTime lastShow, DateTime now)
    {
        var cooldown = EffectiveCooldownSec(cooldownSec, readyNetworks);
        return cooldown != null && lastShow.AddSeconds(cooldown.Value) > now;
    }

    /// <summary>Both ready: the network other than the last one, the mediation network after anything but itself.</summary>
    public static string? PickAlternateProvider(bool yandexReady, bool appodealReady, string? last)
    {
        if (yandexReady && appodealReady) return last == AdsController.adProviderAppodeal ? AdsController.adProviderYandex : AdsController.adProviderAppodeal;
        if (appodealReady) return AdsController.adProviderAppodeal;
        if (yandexReady) return AdsController.adProviderYandex;
        return null;
    }
}
