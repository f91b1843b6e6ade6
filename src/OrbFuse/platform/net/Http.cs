namespace Halvane.Platform;

/// <summary>
/// The installed web client. A run starts offline; the desktop host installs <see cref="SystemHttpClient"/>
/// when the game may reach its web services, tests install a scripted client.
/// </summary>
public static class Http
{
    public static IHttpClient Client { get; private set; } = new OfflineHttpClient();

    public static void Install(IHttpClient client) => Client = client;
}
