namespace Halvane.Platform;

/// <summary>The installed analytics and remote-configuration services; a run starts with the local ones.</summary>
public static class Analytics
{
    public static IAnalyticsService Service { get; private set; } = new LogAnalyticsService();

    public static IRemoteConfig RemoteConfig { get; private set; } = new LocalRemoteConfig();

    public static void Install(IAnalyticsService service, IRemoteConfig remoteConfig)
    {
        Service = service;
        RemoteConfig = remoteConfig;
    }
}
