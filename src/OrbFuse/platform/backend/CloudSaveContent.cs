namespace Halvane.Platform;

/// <summary>The content of a cloud save: its objects in order.</summary>
public sealed class CloudSaveContent
{
    public List<CloudSaveObject>? Objects { get; set; }
}
