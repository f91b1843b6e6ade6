using System.Collections;

namespace Halvane;

/// <summary>How the menu's settings column unfolds and folds; the panel runs the routines this returns.</summary>
public abstract class SettingsAnimation
{
    public delegate void AnimationCallback();

    public float initialDelay;
    public float elementDelay = 0.05f;
    public Ease.Type showEasing = Ease.Type.BackOut;
    public Ease.Type hideEasing = Ease.Type.BackIn;

    protected SettingsPanelBase? settingsPanel;
    protected SettingsButtonInfo[] settingsButtonsInfo = Array.Empty<SettingsButtonInfo>();

    public void Init(SettingsPanelBase settingsPanel)
    {
        this.settingsPanel = settingsPanel;
        settingsButtonsInfo = settingsPanel.settingsButtonsInfo;
        AddExtraComponents();
    }

    public virtual void AddExtraComponents()
    {
    }

    public abstract IEnumerator Show(AnimationCallback? callback);

    public abstract IEnumerator Hide(AnimationCallback? callback);

    /// <summary>The buttons that take part with their laid-out positions, first to last or last to first.</summary>
    protected IEnumerable<(SettingsButtonBase Button, int Index, System.Numerics.Vector2 Position)> TakingPart(bool lastFirst)
    {
        if (settingsPanel == null) return Array.Empty<(SettingsButtonBase, int, System.Numerics.Vector2)>();
        var positions = settingsPanel.ButtonPositions;
        return settingsPanel.TakingPart(lastFirst).Select(entry => (entry.Button, entry.Index, positions[entry.Index]));
    }
}
