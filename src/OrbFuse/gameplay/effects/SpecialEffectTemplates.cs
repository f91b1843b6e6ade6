using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// The ice, crate and cage templates of the running world, built from the effect settings on first use. A caller
/// that wants another starting health writes it into the template just before applying it.
/// </summary>
public static class SpecialEffectTemplates
{
    private static IceSpecialEffect? ice;
    private static CrateSpecialEffect? crate;
    private static CageSpecialEffect? cage;

    static SpecialEffectTemplates() => Engine.WorldStarting += static () =>
    {
        ice = null;
        crate = null;
        cage = null;
    };

    public static IceSpecialEffect Ice => ice is { IsDestroyed: false } ? ice : ice = IceSpecialEffect.CreateTemplate(FieldSettings.Effects.ice);

    public static CrateSpecialEffect Crate => crate is { IsDestroyed: false } ? crate : crate = CrateSpecialEffect.CreateTemplate(FieldSettings.Effects.crate);

    public static CageSpecialEffect Cage => cage is { IsDestroyed: false } ? cage : cage = CageSpecialEffect.CreateTemplate();

    /// <summary>The ice or crate mark of a queue entry on the bubble spawned from it; ice wins over a crate.</summary>
    public static void ApplyQueueMarks(BubbleBehavior bubble, BubbleSpawnData spawnData)
    {
        if (spawnData.iceHP > 0)
        {
            Ice.Health = spawnData.iceHP;
            Ice.ApplyEffect(bubble);
        }
        else if (spawnData.boxHP > 0)
        {
            Crate.Health = spawnData.boxHP;
            Crate.ApplyEffect(bubble);
        }
    }
}
