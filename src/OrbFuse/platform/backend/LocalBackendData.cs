namespace Halvane.Platform;

/// <summary>Everything the local backend keeps: players, cloud saves, leaderboard entries and the open session.</summary>
public sealed class LocalBackendData
{
    public int NextSaveId { get; set; } = 1;

    /// <summary>The player of the session, kept between runs as a real client keeps its session; empty when none.</summary>
    public string SessionPlayerId { get; set; } = "";

    public List<LocalPlayerRecord> Players { get; set; } = new();

    public List<LocalSaveRecord> Saves { get; set; } = new();

    public List<LocalEntryRecord> Entries { get; set; } = new();
}
