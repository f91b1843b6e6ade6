using Halvane.Platform;

namespace Halvane;

/// <summary>One button of a settings column: it tells the panel whether it takes part and acts when pressed.</summary>
public abstract class SettingsButtonBase : Component
{
    public int index;

    /// <summary>The menu panel that owns the button; none for the in-game column.</summary>
    public SettingsPanel? settingsPanel;

    private bool isBound;

    public abstract bool IsActive();

    public abstract void OnClick();

    public void Init(int index, SettingsPanel? settingsPanel)
    {
        this.index = index;
        this.settingsPanel = settingsPanel;
    }

    protected static void PlayButtonSound() => AudioController.PlaySound(AudioController.Sounds.buttonSound);

    protected internal override void Awake()
    {
        if (isBound) return;
        isBound = true;
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }
}
