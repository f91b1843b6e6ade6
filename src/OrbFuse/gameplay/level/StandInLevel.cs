namespace Halvane.OrbFuse;

/// <summary>
/// The short level played in the place of a level whose data was refused, so level ids (and the player's
/// progress through them) stay where they were.
/// </summary>
internal static class StandInLevel
{
    public static Level Create(IReadOnlyList<EvolutionBranch> branches)
    {
        var recipe = new List<Requirement> { new(Branch.Clover, 1, 2) };
        var preview = branches[(int)Branch.Clover].stages[1].icon;
        var target = new GeneralLevelTarget(new RequirementReceipt(preview, recipe), 0, 0, 0, 0, new List<BombData>());
        return new Level("Stand-in: four clovers, two merges, ten turns.", 4, 10, 20, target, false, Array.Empty<ItemSave>(), LevelShapeType.Base, LevelBackgroundType.BlueBack);
    }
}
