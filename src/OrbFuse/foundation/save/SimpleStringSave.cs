namespace Halvane;

/// <summary>A save object of one string member.</summary>
public sealed class SimpleStringSave : ISaveObject
{
    public string value = "";

    public string Value
    {
        get => value;
        set => this.value = value;
    }

    public void Flush()
    {
    }
}
