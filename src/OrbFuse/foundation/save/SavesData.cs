namespace Halvane;

/// <summary>The player profile, stored as one JSON text under the preference "save". Field order is the text's member order.</summary>
public sealed class SavesData
{
    public int idSave;
    public bool isFirstSession = true;
    public string language = "ru";
    public bool promptDone;
    public string allBuyId = "";
    public int health = 5;
    public string date = "";
    public bool isInfinityHP;
    public int level;
    public int money = 60;
    public int moreMoves;
    public int bombs;
    public int magnets;
    public int onePair;
    public bool sound = true;
    public string MetricaUuid = "";
    public int MaxLevel;
    public int AdsInterstatialOpened;
    public int AdsRewardOpened;
    public int AdsRewardRewarded;
    public bool IsFaucedUser;
    public int userScore;
}
