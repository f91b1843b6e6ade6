namespace Halvane;

/// <summary>The reward flight of coins into their counter, as the UI root starts and clears it.</summary>
public interface ICurrencyCloud
{
    void Initialise();

    void Clear();
}
