namespace Halvane;

/// <summary>
/// The cloud copy of the progress: the player-profile JSON (<see cref="tw"/>) and the save-root JSON (<see cref="hv"/>).
/// Empty text means none; an empty <see cref="hv"/> applied to the device deletes the save file.
/// </summary>
public sealed class TaloSaveBundle
{
    public string tw = "";

    public string hv = "";

    public TaloSaveBundle()
    {
    }

    public TaloSaveBundle(string? tw, string? hv)
    {
        this.tw = tw ?? "";
        this.hv = hv ?? "";
    }
}
