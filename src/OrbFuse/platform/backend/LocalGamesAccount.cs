namespace Halvane.Platform;

/// <summary>What the desktop games service keeps: the local user and its leaderboard scores.</summary>
public sealed class LocalGamesAccount
{
    public string UserId { get; set; } = "";

    public string DisplayName { get; set; } = "";

    public Dictionary<string, long> Scores { get; set; } = new(StringComparer.Ordinal);
}
