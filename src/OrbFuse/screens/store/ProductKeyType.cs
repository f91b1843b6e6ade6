namespace Halvane.IAPStore;

/// <summary>The store's product keys.</summary>
public enum ProductKeyType
{
    StarterPack = 1,
    PowerUpsPack = 2,
    GoldSmall = 3,
    GoldMedium = 4,
    GoldBig = 5,
}
