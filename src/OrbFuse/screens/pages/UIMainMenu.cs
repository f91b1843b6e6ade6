using System.Numerics;
using Halvane.Map;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane;

/// <summary>
/// The page over the level map: coins, lives, the settings panel and a pulsing tap-to-play label. It owns the level
/// pop-up and the add-lives pop-up that the map's buttons open; while shown, the map scrolls.
/// </summary>
public sealed class UIMainMenu : UIPage
{
    public const float HIDE_DURATION = 0.5f;
    public const float INDICATOR_DURATION = 0.5f;

    public RectTransform? tapToPlayRect;
    public Button? tapToPlayButton;
    public UILevelPopUp? levelPopUp;
    public UIScalableObject? coinsLabelScalable;
    public CurrencyUIPanelSimple? coinsPanel;
    public AddLivesPanel? addLivesPanel;
    public LivesIndicator? indicator;

    private TweenCase? tapToPlayPingPong;
    private TweenCase? tapToPlayCase;
    private TweenCase? indicatorCase;
    private TweenCase? closeCase;

    public override void Initialise()
    {
        coinsPanel?.Initialise();
        // No store page yet: the coin counter's "+" would lead nowhere.
        coinsPanel?.AddButton?.SceneObject.SetActive(false);
        tapToPlayButton?.OnClick.AddListener(TapToPlayButtonTemp);
    }

    public override void PlayShowAnimation()
    {
        closeCase.KillActive();
        ShowTapToPlay(false);
        coinsLabelScalable?.Show(1.1f, 0.5f);
        SettingsPanel.ShowPanel(false);
        UIController.OnPageOpened(this);
        MapBehavior.EnableScroll();
        ScaleIndicator(1f, Ease.Type.BackOut);
    }

    public override void PlayHideAnimation()
    {
        if (!isPageDisplayed) return;
        isPageDisplayed = false;
        HideTapToPlayText(false);
        coinsLabelScalable?.Hide(1.1f, 0.5f);
        SettingsPanel.HidePanel(false);
        closeCase.KillActive();
        closeCase = Tween.DelayedCall(HIDE_DURATION, () => UIController.OnPageClosed(this));
        MapBehavior.DisableScroll();
        ScaleIndicator(0f, Ease.Type.BackIn);
        levelPopUp?.SceneObject.SetActive(false);
    }

    public void ShowLevelPopup(int levelId)
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound);
        levelPopUp?.Show(levelId);
    }

    public void ShowAddLivesPopup() => addLivesPanel?.Show();

    /// <summary>The tap-to-play label follows the map buttons' rule: with no life left it offers lives instead.</summary>
    public void TapToPlayButtonTemp()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound);
        if (LivesManager.Lives >= 1) levelPopUp?.Show(SaveController.LevelId);
        else ShowAddLivesPopup();
    }

    public void ShowTapToPlay(bool immediately)
    {
        if (tapToPlayRect == null) return;
        tapToPlayPingPong.KillActive();
        tapToPlayCase.KillActive();
        if (immediately)
        {
            tapToPlayRect.LocalScale = Vector3.One;
            StartPulse();
            return;
        }
        tapToPlayRect.LocalScale = Vector3.Zero;
        tapToPlayCase = tapToPlayRect.DOPushScale(new Vector3(1.2f), Vector3.One, 0.35f, 0.2f, Ease.Type.CubicOut, Ease.Type.CubicIn).OnComplete(StartPulse);
    }

    public void HideTapToPlayText(bool immediately)
    {
        if (tapToPlayRect == null) return;
        tapToPlayPingPong.KillActive();
        tapToPlayCase.KillActive();
        if (immediately)
        {
            tapToPlayRect.LocalScale = Vector3.Zero;
            return;
        }
        tapToPlayCase = tapToPlayRect.DOPushScale(new Vector3(1.2f), Vector3.Zero, 0.2f, 0.35f, Ease.Type.CubicOut, Ease.Type.CubicIn);
    }

    private void StartPulse()
    {
        if (tapToPlayRect != null)
            tapToPlayPingPong = tapToPlayRect.DOPingPongScale(1f, 1.05f, 0.9f, Ease.Type.QuadIn, Ease.Type.QuadOut, unscaledTime: true).OnComplete(StartPulse);
    }

    private void ScaleIndicator(float scale, Ease.Type easing)
    {
        if (indicator == null) return;
        indicatorCase.KillActive();
        indicatorCase = indicator.Transform.DOScale(scale, INDICATOR_DURATION).SetEasing(easing);
    }
}
