using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// The shipped values of combos, effects, bombs, items and power-ups, read once on first use. The game installs
/// its loaded content; a fresh world forgets what a test put in and goes back to the shipped files.
/// </summary>
public static class FieldSettings
{
    private static ComboDatabase? shippedCombos;
    private static SpecialEffectsSettings? shippedEffects;
    private static BombsSettings? shippedBombs;
    private static ItemsSettings? shippedItems;
    private static PUDatabase? shippedPowerUps;
    private static ComboDatabase? combos;
    private static SpecialEffectsSettings? effects;
    private static BombsSettings? bombs;
    private static ItemsSettings? items;
    private static PUDatabase? powerUps;

    static FieldSettings() => Engine.WorldStarting += static () =>
    {
        combos = null;
        effects = null;
        bombs = null;
        items = null;
        powerUps = null;
    };

    public static ComboDatabase Combos
    {
        get => combos ?? (shippedCombos ??= ContentSettingsFile.Load<ComboDatabase>(ComboDatabase.FILE));
        set => combos = value;
    }

    public static SpecialEffectsSettings Effects
    {
        get => effects ?? (shippedEffects ??= ContentSettingsFile.Load<SpecialEffectsSettings>(SpecialEffectsSettings.FILE));
        set => effects = value;
    }

    public static BombsSettings Bombs
    {
        get => bombs ?? (shippedBombs ??= ContentSettingsFile.Load<BombsSettings>(BombsSettings.FILE));
        set => bombs = value;
    }

    public static ItemsSettings Items
    {
        get => items ?? (shippedItems ??= ContentSettingsFile.Load<ItemsSettings>(ItemsSettings.FILE));
        set => items = value;
    }

    public static PUDatabase PowerUps
    {
        get => powerUps ?? (shippedPowerUps ??= ContentSettingsFile.Load<PUDatabase>(PUDatabase.FILE));
        set => powerUps = value;
    }

    /// <summary>Takes the values the game loaded at start.</summary>
    public static void Install(GameplayContent content)
    {
        shippedCombos = content.Combos;
        shippedEffects = content.Effects;
        shippedBombs = content.Bombs;
        shippedItems = content.Items;
        shippedPowerUps = content.PowerUps;
    }
}
