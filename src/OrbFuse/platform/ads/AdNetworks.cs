namespace Halvane.Platform;

/// <summary>
/// The ad services of this build. A desktop run has no mediation SDK, no Yandex SDK and no advertising id;
/// the game may install local stand-ins, tests install scripted ones.
/// </summary>
public static class AdNetworks
{
    static AdNetworks() => Engine.WorldStarting += Reset;

    public static IMediationSdk Mediation { get; private set; } = new NoMediationSdk();

    /// <summary>Null: the Yandex service is not part of this build.</summary>
    public static IYandexAdsSdk? Yandex { get; private set; }

    /// <summary>Null: the device has no advertising-id service.</summary>
    public static IAdvertisingIdClient? AdvertisingId { get; private set; }

    /// <summary>Queues work on a worker thread; false when the pool refuses it.</summary>
    public static Func<Action, bool> QueueWork { get; private set; } = static work => ThreadPool.QueueUserWorkItem(static w => w(), work, preferLocal: false);

    public static void Install(IMediationSdk mediation, IYandexAdsSdk? yandex, IAdvertisingIdClient? advertisingId)
    {
        Mediation = mediation;
        Yandex = yandex;
        AdvertisingId = advertisingId;
    }

    public static void InstallWorkQueue(Func<Action, bool> queueWork) => QueueWork = queueWork;

    public static void Reset()
    {
        Install(new NoMediationSdk(), null, null);
        QueueWork = static work => ThreadPool.QueueUserWorkItem(static w => w(), work, preferLocal: false);
    }
}
