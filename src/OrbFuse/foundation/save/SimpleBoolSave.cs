namespace Halvane;

/// <summary>A save object of one bool member.</summary>
public sealed class SimpleBoolSave : ISaveObject
{
    public bool value;

    public bool Value
    {
        get => value;
        set => this.value = value;
    }

    public void Flush()
    {
    }
}
