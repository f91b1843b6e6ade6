using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// One authored level. The spawn queue lives on the level itself and is rebuilt at every start; it holds exactly
/// the stage-0 material of the recipe.
/// </summary>
public sealed class Level
{
    public const float REPLAY_COINS_FACTOR = 0.3f;

    private readonly string note;
    private readonly int bubblesOnTheFieldAmount;
    private readonly int turnsLimit;
    private readonly int coinsReward;
    private readonly GeneralLevelTarget requirements;
    private readonly bool canBeUsedInRandomizer;
    private readonly ItemSave[] items;
    private readonly LevelShapeType levelShapeType;
    private readonly LevelBackgroundType levelBackType;
    private List<BubbleSpawnData> spawnQueue = new();

    public Level(string note, int bubblesOnTheFieldAmount, int turnsLimit, int coinsReward, GeneralLevelTarget requirements,
        bool canBeUsedInRandomizer, ItemSave[] items, LevelShapeType levelShapeType, LevelBackgroundType levelBackType)
    {
        this.note = note;
        this.bubblesOnTheFieldAmount = bubblesOnTheFieldAmount;
        this.turnsLimit = turnsLimit;
        this.coinsReward = coinsReward;
        this.requirements = requirements;
        this.canBeUsedInRandomizer = canBeUsedInRandomizer;
        this.items = items;
        this.levelShapeType = levelShapeType;
        this.levelBackType = levelBackType;
    }

    /// <summary>The designer's note; play never reads it.</summary>
    public string Note => note;

    public int BubblesOnTheFieldAmount => bubblesOnTheFieldAmount;

    public int TurnsLimit => turnsLimit;

    public GeneralLevelTarget Requirements => requirements;

    public bool CanBeUsedInRandomizer => canBeUsedInRandomizer;

    public List<BubbleSpawnData> SpawnQueue => spawnQueue;

    public ItemSave[] Items => items;

    public int ItemsAmount => items.Length;

    public LevelShapeType LevelShapeType => levelShapeType;

    public LevelBackgroundType LevelBackType => levelBackType;

    /// <summary>The authored reward, or 30 % of it (truncated) when the level was already passed.</summary>
    public int GetCoinsReward(bool isReplay) => (int)(coinsReward * (isReplay ? REPLAY_COINS_FACTOR : 1f));

    public void Init()
    {
        spawnQueue = new List<BubbleSpawnData>();
        foreach (var ingredient in requirements.Recipe.Ingridients)
        {
            var count = ingredient.amount << ingredient.stageId;
            for (var i = 0; i < count; i++) spawnQueue.Add(new BubbleSpawnData(ingredient.branch, 0));
        }
        GameRandom.Shuffle(spawnQueue);

        var plain = spawnQueue.Where(static e => e.iceHP <= 0 && e.boxHP <= 0).ToList();
        GameRandom.Shuffle(plain);
        var next = 0;
        for (var iced = 0; iced < requirements.IceBubblesPerLevel && next < plain.Count; iced++) plain[next++].iceHP = requirements.IceBubblesHealth;
        for (var boxed = 0; boxed < requirements.BoxesPerLevel && next < plain.Count; boxed++) plain[next++].boxHP = requirements.BoxesHealth;
    }

    public bool GetNextSpawnData(ref BubbleSpawnData? data)
    {
        if (spawnQueue.Count == 0)
        {
            data = null;
            return false;
        }
        data = spawnQueue[0];
        spawnQueue.RemoveAt(0);
        return true;
    }

    /// <summary>Takes the first queued entry of the bubble's branch, whatever its stage.</summary>
    public bool TryGetSimilarSpawnData(BubbleData data, ref BubbleSpawnData? similarSpawnData)
    {
        var index = spawnQueue.FindIndex(e => e.branch == data.branch);
        if (index < 0)
        {
            similarSpawnData = null;
            return false;
        }
        similarSpawnData = spawnQueue[index];
        spawnQueue.RemoveAt(index);
        return true;
    }

    /// <summary>Puts the worth of one bubble (2^stage stage-0 entries) back at random places, never after the last entry.</summary>
    public void AddBubbleToQueue(BubbleData data)
    {
        var count = 1 << data.stageId;
        for (var i = 0; i < count; i++)
        {
            var index = GameRandom.Range(0, spawnQueue.Count);
            spawnQueue.Insert(index, new BubbleSpawnData(data.branch, 0));
        }
    }
}
