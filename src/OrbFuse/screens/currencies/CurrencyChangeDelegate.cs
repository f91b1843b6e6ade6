namespace Halvane;

/// <summary>A currency's amount changed by <paramref name="difference"/> (0 when it was set outright).</summary>
public delegate void CurrencyChangeDelegate(Currency currency, int difference);
