namespace Halvane.OrbFuse;

/// <summary>The payload of a granted rewarded ad.</summary>
public sealed class Reward : EventArgs
{
    public string Type;
    public double Amount;
    public int amount;
    public string type;

    public Reward(int amount, string type)
    {
        this.amount = amount;
        this.type = type;
        Type = type;
        Amount = amount;
    }
}
