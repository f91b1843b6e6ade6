namespace Halvane;

/// <summary>The store's products.</summary>
public sealed class IAPSettings
{
    public IAPItem[] storeItems = Array.Empty<IAPItem>();
}
