using Halvane.Platform;

namespace Halvane.IAPStore;

/// <summary>
/// One offer of the store list: a product id, a buy button, and what it grants when a purchase of that product id is
/// reported complete. Its bought flag is kept in the save root as "Product_{key}".
/// </summary>
public abstract class IAPStoreOffer : Component
{
    public const string SAVE_NAME_FORMAT = "Product_{0}";

    public string id = string.Empty;
    public ProductKeyType productKey;
    public IAPButton? purchaseButton;

    private RectTransform? rect;
    private SimpleBoolSave? save;

    public float Height => rect?.SizeDelta.Y ?? 0f;

    public bool IsBought => save?.Value ?? false;

    protected internal override void Awake() => rect = Transform as RectTransform;

    /// <summary>Takes the bought flag from the save root.</summary>
    public void Init() => save = SaveController.GetSaveObject<SimpleBoolSave>(string.Format(SAVE_NAME_FORMAT, productKey));

    public abstract void ApplyOffer();

    public abstract void ReapplyOffer();

    public void OnPurchaseComplete(string key)
    {
        if (key != id) return;
        ApplyOffer();
        SavingManager.SaveData();
        Log.Info(key);
        if (save != null) save.Value = true;
    }

    public void OnPurchaseComplete(ProductKeyType key)
    {
    }

    public void Disable() => SceneObject.SetActive(false);
}
