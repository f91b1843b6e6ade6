namespace Halvane.Platform;

/// <summary>Player identity on the game backend: identify, merge, and the current player's properties.</summary>
public interface IBackendIdentity
{
    /// <summary>The address of the service, for diagnostics.</summary>
    string ApiUrl { get; }

    /// <summary>The client holds an identified session.</summary>
    bool HasIdentity { get; }

    /// <summary>The identified player, or none.</summary>
    BackendPlayer? CurrentPlayer { get; }

    /// <summary>Returns when the session is identified; throws otherwise.</summary>
    void CheckIdentity();

    /// <summary>Identifies the player under a service and an identifier; afterwards it is the current player.</summary>
    Task IdentifyAsync(string service, string identifier);

    Task ClearIdentityAsync();

    /// <summary>Merges player 2 into player 1; player 1 then holds both accounts' aliases, saves and entries.</summary>
    Task MergeAsync(string playerId1, string playerId2, string postMergeService);

    /// <summary>Sets a property of the current player; with <paramref name="update"/> it is stored on the backend too.</summary>
    Task SetPropAsync(string key, string value, bool update);

    /// <summary>Stores the current player's properties on the backend.</summary>
    Task UpdatePlayerAsync();
}
