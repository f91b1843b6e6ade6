using System.Numerics;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane;

/// <summary>
/// The page after a lost level: the level's goals, each marked met or not, the lives, and a choice between trying
/// again for one more life and going back to the menu. Its result cells are reused from one showing to the next.
/// </summary>
public sealed class UIGameOver : UIPage
{
    public const float FADE_DURATION = 0.3f;
    public const float CONTENT_DELAY = 0.24f;
    public const float CELL_SPACING = 170f;

    public UIScalableObject? levelFailed;
    public UIFade? backgroundFade;
    public UIScalableObject? tryAgainButtonScalable;
    public Button? tryAgainButton;
    public Button? quitInMenuButton;
    public RectTransform? levelResultsHolder;
    public LivesIndicator? livesIndicator;
    public AddLivesPanel? addLivesPanel;

    private readonly List<RequirementBehavior> requirements = new();
    private TweenCase? continuePingPongCase;
    private TweenCase? contentCase;
    private TweenCase? closeCase;

    public IReadOnlyList<RequirementBehavior> Requirements => requirements;

    public override void Initialise()
    {
        tryAgainButton?.OnClick.AddListener(TryAgainButton);
        quitInMenuButton?.OnClick.AddListener(QuitInMenuButton);
        if (livesIndicator != null) LivesManager.AddIndicator(livesIndicator);
    }

    public override void PlayShowAnimation()
    {
        closeCase.KillActive();
        levelFailed?.Hide(1.1f, 0.5f, immediately: true);
        tryAgainButtonScalable?.Hide(1.1f, 0.5f, immediately: true);
        backgroundFade?.Show(FADE_DURATION);
        contentCase.KillActive();
        contentCase = Tween.DelayedCall(CONTENT_DELAY, () =>
        {
            levelFailed?.Show(1.1f, 0.5f);
            tryAgainButtonScalable?.Show(1.05f, 0.5f);
            StartPulse();
            UIController.OnPageOpened(this);
        });
        ShowResults();
    }

    public override void PlayHideAnimation()
    {
        backgroundFade?.Hide(FADE_DURATION);
        closeCase.KillActive();
        closeCase = Tween.DelayedCall(FADE_DURATION, () =>
        {
            continuePingPongCase.KillActive();
            UIController.OnPageClosed(this);
        });
    }

    /// <summary>With no life left the add-lives pop-up opens; otherwise a life is taken and the level starts again.</summary>
    public void TryAgainButton()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound);
        if (LivesManager.Lives <= 0)
        {
            addLivesPanel?.Show();
            return;
        }
        LivesManager.RemoveLife();
        GameController.ReplayLevel();
    }

    public void QuitInMenuButton()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound);
        GameController.CloseLevel();
        UIController.HidePage<UIGameOver>();
        UIController.ShowPage<UIMainMenu>();
    }

    /// <summary>One cell per goal of the lost level, in order; cells of an earlier showing are reused, spare ones hidden.</summary>
    private void ShowResults()
    {
        foreach (var cell in requirements) cell.ClearAndHide();
        var levelCells = LevelController.LevelBehavior?.GetRequirements();
        if (levelCells == null || levelResultsHolder == null) return;
        for (var i = 0; i < levelCells.Count; i++)
        {
            if (i == requirements.Count) requirements.Add(RequirementBehavior.Create(levelResultsHolder));
            var cell = requirements[i];
            cell.SceneObject.SetActive(true);
            var rect = cell.RectTransform;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = UIBuild.Centre;
            rect.AnchoredPosition = new Vector2((i - (levelCells.Count - 1) * 0.5f) * CELL_SPACING, 0);
            rect.LocalRotation = 0;
            rect.LocalScale = Vector3.One;
            var source = levelCells[i];
            cell.Init(source.Requirement, i);
            if (source.IsSetCompleted) cell.SetVisuallyCompleted();
            else cell.SetVisuallyFailed();
        }
    }

    private void StartPulse()
    {
        if (tryAgainButton == null) return;
        continuePingPongCase.KillActive();
        continuePingPongCase = tryAgainButton.DOPingPongScale(1f, 1.05f, 0.9f, Ease.Type.QuadIn, Ease.Type.QuadOut, unscaledTime: true).OnComplete(StartPulse);
    }
}
