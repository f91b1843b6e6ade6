namespace Halvane.Platform;

/// <summary>The answer to a leaderboard entry: whether it was taken, the player's entry and whether it changed.</summary>
public sealed record AddEntryResult(bool Success, LeaderboardEntry? Entry, bool Updated);
