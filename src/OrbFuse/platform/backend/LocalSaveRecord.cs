namespace Halvane.Platform;

/// <summary>A cloud save of the local backend and the player it belongs to.</summary>
public sealed class LocalSaveRecord
{
    public int Id { get; set; }

    public string PlayerId { get; set; } = "";

    public string Name { get; set; } = "";

    public CloudSaveContent? Content { get; set; }

    public string UpdatedAt { get; set; } = "";
}
