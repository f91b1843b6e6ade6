namespace Halvane.OrbFuse;

/// <summary>One leaderboard row ready for display: 0-based rank, backend player id, trimmed name, score and full avatar address.</summary>
public sealed record LeaderboardRow(int rank, string playerId, string name, int score, string avatarUrl);
