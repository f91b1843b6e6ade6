namespace Halvane.Platform;

/// <summary>Presence of the local backend: the socket is a flag, the online mark is kept with the player.</summary>
public sealed class LocalBackendPresence : IBackendPresence
{
    private readonly LocalBackendStore store;
    private readonly LocalBackendSession session;

    public LocalBackendPresence(LocalBackendStore store, LocalBackendSession session)
    {
        this.store = store;
        this.session = session;
    }

    public bool SocketIdentified => session.SocketOpen && session.CurrentPlayer != null;

    public Task OpenSocketAsync() => LocalBackendStore.Answer(() => session.SocketOpen = true);

    public void CloseSocket() => session.SocketOpen = false;

    public Task UpdatePresenceAsync(bool online, string customStatus) => LocalBackendStore.Answer(() =>
    {
        var player = session.RequirePlayer();
        if (player.Online == online) return;
        player.Online = online;
        store.Write();
    });
}
