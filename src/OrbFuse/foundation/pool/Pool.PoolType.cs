namespace Halvane;

public partial class Pool
{
    public enum PoolType
    {
        /// <summary>Copies of one template.</summary>
        Single = 0,

        /// <summary>Copies of several templates, drawn by weight.</summary>
        Multi = 1,
    }
}
