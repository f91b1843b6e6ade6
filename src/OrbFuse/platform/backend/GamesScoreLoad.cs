namespace Halvane.Platform;

/// <summary>The player's score on a games-service leaderboard: whether the load succeeded and the score, when one is held.</summary>
public sealed record GamesScoreLoad(bool Success, long? PlayerScore);
