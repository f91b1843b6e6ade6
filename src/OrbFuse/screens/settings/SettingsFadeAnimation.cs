using System.Collections;
using Halvane.Platform;

namespace Halvane;

/// <summary>Buttons fade in at their places, one after another, and fade away.</summary>
public sealed class SettingsFadeAnimation : SettingsAnimation
{
    public float elementFadeDuration = 0.2f;

    private CanvasGroup?[] canvasGroups = Array.Empty<CanvasGroup?>();

    public override void AddExtraComponents()
    {
        canvasGroups = new CanvasGroup?[settingsButtonsInfo.Length];
        for (var i = 0; i < settingsButtonsInfo.Length; i++)
        {
            var button = settingsButtonsInfo[i]?.settingsButton;
            if (button == null) continue;
            var group = button.SceneObject.GetOrAddComponent<CanvasGroup>();
            group.Alpha = 0;
            canvasGroups[i] = group;
        }
    }

    public override IEnumerator Show(AnimationCallback? callback)
    {
        yield return new WaitForSecondsRealtime(initialDelay);
        TweenCase? last = null;
        foreach (var (button, i, position) in TakingPart(false))
        {
            button.RectTransform.AnchoredPosition = position;
            button.SceneObject.SetActive(true);
            var group = canvasGroups[i];
            if (group != null)
            {
                group.Alpha = 0;
                last = group.DOFade(1f, elementFadeDuration, unscaledTime: true).SetEasing(showEasing);
            }
            yield return new WaitForSecondsRealtime(elementDelay);
        }
        yield return new WaitUntil(() => SettingsPanelBase.IsOver(last));
        callback?.Invoke();
    }

    public override IEnumerator Hide(AnimationCallback? callback)
    {
        yield return new WaitForSecondsRealtime(initialDelay);
        TweenCase? last = null;
        foreach (var (button, i, _) in TakingPart(true))
        {
            var buttonObject = button.SceneObject;
            var group = canvasGroups[i];
            if (group == null)
            {
                buttonObject.SetActive(false);
                continue;
            }
            last = group.DOFade(0f, elementFadeDuration, unscaledTime: true)
                .SetEasing(hideEasing)
                .OnComplete(() => buttonObject.SetActive(false));
            yield return new WaitForSecondsRealtime(elementDelay);
        }
        yield return new WaitUntil(() => SettingsPanelBase.IsOver(last));
        callback?.Invoke();
    }
}
