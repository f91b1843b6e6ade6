namespace Halvane;

/// <summary>The currencies the game knows, in the order their data lists them.</summary>
public sealed class CurrenciesDatabase
{
    public Currency[] currencies = Array.Empty<Currency>();

    public Currency[] Currencies => currencies;

    /// <summary>Initialises every currency in order (each registers its reward flight when it has one).</summary>
    public void Initialise()
    {
        foreach (var currency in currencies) currency.Initialise();
    }
}
