namespace Halvane.Platform;

/// <summary>Backend leaderboards: entries of the current player and pages of the best entries.</summary>
public interface IBackendLeaderboards
{
    Task<AddEntryResult> AddEntryAsync(string leaderboard, float score, IReadOnlyList<KeyValuePair<string, string>> props);

    /// <summary>One page of the leaderboard's entries, best first; none when the leaderboard is unknown.</summary>
    Task<LeaderboardEntry[]?> GetEntriesAsync(string leaderboard, int page);

    /// <summary>The entries of one player.</summary>
    Task<LeaderboardEntry[]?> GetPlayerEntriesAsync(string leaderboard, string playerId);
}
