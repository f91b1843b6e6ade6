using System.Collections;
using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>Buttons slide in from the right, one after another, and slide back out.</summary>
public sealed class SettingsPositionAnimation : SettingsAnimation
{
    public float elementMovementDuration = 0.25f;
    public float offsetPosition = 300f;

    public override IEnumerator Show(AnimationCallback? callback)
    {
        yield return new WaitForSecondsRealtime(initialDelay);
        TweenCase? last = null;
        foreach (var (button, _, position) in TakingPart(false))
        {
            button.RectTransform.AnchoredPosition = position + new Vector2(offsetPosition, 0);
            button.SceneObject.SetActive(true);
            last = button.RectTransform.DOAnchoredPosition(position, elementMovementDuration, unscaledTime: true).SetEasing(showEasing);
            yield return new WaitForSecondsRealtime(elementDelay);
        }
        yield return new WaitUntil(() => SettingsPanelBase.IsOver(last));
        callback?.Invoke();
    }

    public override IEnumerator Hide(AnimationCallback? callback)
    {
        yield return new WaitForSecondsRealtime(initialDelay);
        TweenCase? last = null;
        foreach (var (button, _, position) in TakingPart(true))
        {
            var buttonObject = button.SceneObject;
            last = button.RectTransform.DOAnchoredPosition(position + new Vector2(offsetPosition, 0), elementMovementDuration, unscaledTime: true)
                .SetEasing(hideEasing)
                .OnComplete(() => buttonObject.SetActive(false));
            yield return new WaitForSecondsRealtime(elementDelay);
        }
        yield return new WaitUntil(() => SettingsPanelBase.IsOver(last));
        callback?.Invoke();
    }
}
