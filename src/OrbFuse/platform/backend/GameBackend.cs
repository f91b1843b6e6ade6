namespace Halvane.Platform;

/// <summary>
/// The game backend the online layer talks to. This build keeps it in a file of the data folder
/// (<see cref="InstallLocal"/>, also the default on first use); tests install their own.
/// </summary>
public static class GameBackend
{
    public const string LOCAL_FILE_NAME = "local-backend.json";

    private static IBackendIdentity? identity;
    private static IBackendSaves? saves;
    private static IBackendLeaderboards? leaderboards;
    private static IBackendPresence? presence;

    static GameBackend() => Engine.WorldStarting += static () => (identity, saves, leaderboards, presence) = (null, null, null, null);

    public static IBackendIdentity Identity => identity ?? Local().identity!;

    public static IBackendSaves Saves => saves ?? Local().saves!;

    public static IBackendLeaderboards Leaderboards => leaderboards ?? Local().leaderboards!;

    public static IBackendPresence Presence => presence ?? Local().presence!;

    public static void Install(IBackendIdentity identityService, IBackendSaves saveService, IBackendLeaderboards leaderboardService, IBackendPresence presenceService)
    {
        identity = identityService;
        saves = saveService;
        leaderboards = leaderboardService;
        presence = presenceService;
    }

    /// <summary>Uses the backend kept in the data folder's file (opened now, so after the data folder is known).</summary>
    public static void InstallLocal()
    {
        var store = new LocalBackendStore(Path.Combine(DataFolders.PersistentDataPath, LOCAL_FILE_NAME));
        var session = new LocalBackendSession(store);
        Install(new LocalBackendIdentity(store, session), new LocalBackendSaves(store, session),
            new LocalBackendLeaderboards(store, session), new LocalBackendPresence(store, session));
    }

    private static (IBackendIdentity? identity, IBackendSaves? saves, IBackendLeaderboards? leaderboards, IBackendPresence? presence) Local()
    {
        InstallLocal();
        return (identity, saves, leaderboards, presence);
    }
}
