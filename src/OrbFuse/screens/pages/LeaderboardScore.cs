namespace Halvane;

/// <summary>Where the result pages raise the player's leaderboard total; nothing is sent until the online layer is plugged in.</summary>
public static class LeaderboardScore
{
    public static SimpleIntCallback Add { get; set; } = static _ => { };
}
