namespace Halvane.Platform;

/// <summary>
/// The installed web client. Every world starts offline; a host installs <see cref="SystemHttpClient"/>
/// when the game may reach its web services, tests install a scripted client.
/// </summary>
public static class Http
{
    static Http() => Engine.WorldStarting += static () => Client = new OfflineHttpClient();

    public static IHttpClient Client { get; private set; } = new OfflineHttpClient();

    public static void Install(IHttpClient client) => Client = client;
}
