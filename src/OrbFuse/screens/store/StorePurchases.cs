using Halvane.Platform;

namespace Halvane.IAPStore;

/// <summary>
/// The store page's line to the purchase manager: buy taps go out, completed purchases and the module's readiness
/// come in. The manager connects itself here; this game's manager completes no purchase and never becomes ready.
/// </summary>
public static class StorePurchases
{
    private static readonly List<SimpleCallback> waitingForModule = new();
    private static bool isModuleReady;

    static StorePurchases() => Engine.WorldStarting += static () =>
    {
        waitingForModule.Clear();
        isModuleReady = false;
        BuyProduct = static _ => { };
        PurchaseCompleted = null;
    };

    /// <summary>Passes a product id to the purchase manager.</summary>
    public static Action<string> BuyProduct { get; set; } = static _ => { };

    /// <summary>Raised with the product id of each purchase the manager reports complete.</summary>
    public static event Action<string>? PurchaseCompleted;

    /// <summary>Calls <paramref name="callback"/> once the purchase module is ready (at once when it is).</summary>
    public static void SubscribeOnPurchaseModuleInitted(SimpleCallback callback)
    {
        if (isModuleReady) callback();
        else waitingForModule.Add(callback);
    }

    /// <summary>The purchase manager reports its module ready.</summary>
    public static void OnPurchaseModuleInitted()
    {
        isModuleReady = true;
        var waiting = waitingForModule.ToArray();
        waitingForModule.Clear();
        foreach (var callback in waiting) callback();
    }

    /// <summary>The purchase manager reports a completed purchase.</summary>
    public static void OnPurchaseComplete(string productId) => PurchaseCompleted?.Invoke(productId);
}
