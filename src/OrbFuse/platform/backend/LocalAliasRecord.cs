namespace Halvane.Platform;

/// <summary>A sign-in identity of a local backend player.</summary>
public sealed class LocalAliasRecord
{
    public string Service { get; set; } = "";

    public string Identifier { get; set; } = "";
}
