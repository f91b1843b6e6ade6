using System.Collections;
using System.Numerics;
using Halvane.Platform;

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

    /// <summary>Brings the taking-part buttons in one after another, then calls back when the last has arrived.</summary>
    public IEnumerator Show(AnimationCallback? callback) => Walk(false, callback);

    /// <summary>Takes the taking-part buttons away last to first, then calls back when the last has gone.</summary>
    public IEnumerator Hide(AnimationCallback? callback) => Walk(true, callback);

    /// <summary>Starts one button's entrance; the tween to wait for at the end, or none.</summary>
    protected abstract TweenCase? ShowButton(SettingsButtonBase button, int index, Vector2 position);

    /// <summary>Starts one button's exit; <paramref name="paced"/> false when it left at once and the next follows without a pause.</summary>
    protected abstract TweenCase? HideButton(SettingsButtonBase button, int index, Vector2 position, out bool paced);

    private IEnumerator Walk(bool hiding, AnimationCallback? callback)
    {
        yield return new WaitForSecondsRealtime(initialDelay);
        TweenCase? last = null;
        foreach (var (button, index, position) in TakingPart(hiding))
        {
            var paced = true;
            last = (hiding ? HideButton(button, index, position, out paced) : ShowButton(button, index, position)) ?? last;
            if (paced) yield return new WaitForSecondsRealtime(elementDelay);
        }
        yield return new WaitUntil(() => SettingsPanelBase.IsOver(last));
        callback?.Invoke();
    }

    /// <summary>The buttons that take part with their laid-out positions, first to last or last to first.</summary>
    protected IEnumerable<(SettingsButtonBase Button, int Index, Vector2 Position)> TakingPart(bool lastFirst)
    {
        if (settingsPanel == null) return Array.Empty<(SettingsButtonBase, int, Vector2)>();
        var positions = settingsPanel.ButtonPositions;
        return settingsPanel.TakingPart(lastFirst).Select(entry => (entry.Button, entry.Index, positions[entry.Index]));
    }
}
