namespace Halvane;

public sealed partial class Currency
{
    /// <summary>The stored amount, kept in the save root under "currency:" and the type's number.</summary>
    public sealed class Save : ISaveObject
    {
        public int amount;

        public void Flush()
        {
        }
    }
}
