namespace Halvane.OrbFuse;

/// <summary>Whether the player still has to choose between the local and a cloud copy; none until the cloud bridge is plugged in.</summary>
public static class CloudSaveChoice
{
    public static Func<bool> IsPending { get; set; } = static () => false;
}
