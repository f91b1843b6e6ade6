namespace Halvane;

/// <summary>The easing data file as stored: named curves with their keys.</summary>
internal sealed class EasingSettingsFile
{
    public List<Entry?>? customEasingFunctions;

    internal sealed class Entry
    {
        public string? name;
        public Keyframe[]? keys;
    }
}
