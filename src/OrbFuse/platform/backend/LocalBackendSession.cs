namespace Halvane.Platform;

/// <summary>The local client's session: the identified player (a copy the caller may edit) and the socket state.</summary>
public sealed class LocalBackendSession
{
    private readonly LocalBackendStore store;
    private BackendPlayer? current;
    private string currentId = "";

    public LocalBackendSession(LocalBackendStore store) => this.store = store;

    public bool SocketOpen { get; set; }

    public int ChosenSaveId { get; set; }

    public BackendPlayer? CurrentPlayer
    {
        get
        {
            var id = store.Data.SessionPlayerId;
            var record = id.Length == 0 ? null : store.FindPlayer(id);
            if (record == null) return current = null;
            if (current == null || currentId != id)
            {
                current = new BackendPlayer(record.Id, record.Props);
                currentId = id;
            }
            return current;
        }
    }

    /// <summary>The stored record of the identified player; throws when there is none.</summary>
    public LocalPlayerRecord RequirePlayer()
    {
        var id = store.Data.SessionPlayerId;
        return (id.Length == 0 ? null : store.FindPlayer(id)) ?? throw new InvalidOperationException("The player is not identified.");
    }

    public void Switch(string playerId)
    {
        store.Data.SessionPlayerId = playerId;
        current = null;
        SocketOpen = SocketOpen && playerId.Length > 0;
    }
}
