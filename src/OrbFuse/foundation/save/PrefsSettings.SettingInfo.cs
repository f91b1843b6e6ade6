namespace Halvane;

public sealed partial class PrefsSettings
{
    /// <summary>Where a key's setting lives: its type and its position in the array of that type.</summary>
    public readonly record struct SettingInfo(Key key, FieldType fieldType, int index);
}
