namespace Halvane.Platform;

/// <summary>A cloud save slot of the player, as the backend returns it.</summary>
public sealed class CloudSave
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public CloudSaveContent? Content { get; set; }

    /// <summary>The backend's update time as text (round-trip form).</summary>
    public string UpdatedAt { get; set; } = "";
}
