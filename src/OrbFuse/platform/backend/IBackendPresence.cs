namespace Halvane.Platform;

/// <summary>Online presence over the backend's socket connection.</summary>
public interface IBackendPresence
{
    bool SocketIdentified { get; }

    Task OpenSocketAsync();

    void CloseSocket();

    Task UpdatePresenceAsync(bool online, string customStatus);
}
