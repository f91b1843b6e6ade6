using Halvane.Platform;

namespace Halvane;

/// <summary>One currency of the database: its picture, its reward flight and its stored amount.</summary>
public sealed partial class Currency
{
    public const float ICON_SIZE = 100f;

    public CurrencyType currencyType;
    public Sprite? icon;
    public bool displayAlways;
    public FloatingCloudCase floatingCloud = new();

    private Save save = new();

    public event CurrencyChangeDelegate? OnCurrencyChanged;

    public CurrencyType CurrencyType => currencyType;

    public Sprite? Icon => icon;

    public bool DisplayAlways => displayAlways;

    /// <summary>The stored amount; writing it raises nothing and stores nothing.</summary>
    public int Amount
    {
        get => save.amount;
        set => save.amount = value;
    }

    public string AmountFormatted => CurrenciesHelper.Format(Amount);

    public Save SaveRecord => save;

    /// <summary>Registers the reward flight of this currency when its data asks for one.</summary>
    public void Initialise()
    {
        if (!floatingCloud.addToCloud) return;
        var name = currencyType.ToString();
        FloatingCloudSettings settings;
        if (floatingCloud.template != null) settings = new FloatingCloudSettings(name, floatingCloud.template);
        else if (icon != null) settings = new FloatingCloudSettings(name, icon, new System.Numerics.Vector2(ICON_SIZE, ICON_SIZE));
        else
        {
            Log.Error($"[Currency Syste]: Currency {name} asks for a reward flight but has neither an icon nor a template.");
            return;
        }
        settings.SetAudio(floatingCloud.appearAudioClip, floatingCloud.collectAudioClip).SetRadius(floatingCloud.radius);
        FloatingCloud.RegisterCase(settings);
    }

    public void SetSave(Save save) => this.save = save;

    public void InvokeChangeEvent(int difference) => OnCurrencyChanged?.Invoke(this, difference);
}
