namespace Halvane.Platform;

/// <summary>The games service in use: the local one of the desktop build unless another was installed.</summary>
public static class GamesService
{
    private static IGamesService? service;

    static GamesService() => Engine.WorldStarting += static () => service = null;

    public static IGamesService Current => service ??= new LocalGamesService(Path.Combine(DataFolders.PersistentDataPath, LocalGamesService.FILE_NAME));

    public static void Install(IGamesService gamesService) => service = gamesService;
}
