namespace Halvane;

public sealed partial class PrefsSettings
{
    /// <summary>A setting seen without its type, for loading and saving all keys in one loop.</summary>
    internal interface ISetting
    {
        object Value { get; }

        void Reset();

        void Assign(object newValue);
    }
}
