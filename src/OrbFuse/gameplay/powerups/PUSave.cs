namespace Halvane;

/// <summary>The saved amount of one power-up kind, kept in the save root as "powerUp_{kind}"; −1 means never stored.</summary>
public sealed class PUSave : ISaveObject
{
    public int amount = -1;

    public int Amount
    {
        get => amount;
        set => amount = value;
    }

    public void Flush()
    {
    }
}
