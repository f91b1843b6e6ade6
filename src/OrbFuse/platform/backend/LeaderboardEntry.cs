namespace Halvane.Platform;

/// <summary>An entry of a backend leaderboard: its 0-based position, score and the player alias that holds it.</summary>
public sealed record LeaderboardEntry(int Position, float Score, PlayerAlias? Alias);
