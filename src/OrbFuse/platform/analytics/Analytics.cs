namespace Halvane.Platform;

/// <summary>The installed analytics and remote-configuration services; every world starts with the local ones.</summary>
public static class Analytics
{
    static Analytics() => Engine.WorldStarting += static () => Install(new LogAnalyticsService(), new LocalRemoteConfig());

    public static IAnalyticsService Service { get; private set; } = new LogAnalyticsService();

    public static IRemoteConfig RemoteConfig { get; private set; } = new LocalRemoteConfig();

    public static void Install(IAnalyticsService service, IRemoteConfig remoteConfig)
    {
        Service = service;
        RemoteConfig = remoteConfig;
    }
}
