namespace Halvane;

/// <summary>The game's currencies: coins only.</summary>
public enum CurrencyType
{
    Coin = 0,
}
