namespace Halvane.OrbFuse;

/// <summary>The network that shows the sticky banner; <see cref="Platform"/> is the mediation service.</summary>
public enum BannerNetwork
{
    None = 0,
    Yandex = 1,
    Platform = 2,
}
