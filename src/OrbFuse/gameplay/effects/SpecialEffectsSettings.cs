namespace Halvane.OrbFuse;

/// <summary>The values of the ice and crate templates (the cage has none of its own).</summary>
public sealed class SpecialEffectsSettings : IContentSettings
{
    public const string FILE = "settings/effects.json";

    public IceEffectSettings ice = new();
    public CrateEffectSettings crate = new();

    public string? FindProblem() => ice == null || crate == null ? "an effect is missing" : ice.FindProblem() ?? crate.FindProblem();
}
