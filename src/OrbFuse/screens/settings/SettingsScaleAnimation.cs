using System.Collections;
using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>Buttons grow from nothing at their places, one after another, and shrink away.</summary>
public sealed class SettingsScaleAnimation : SettingsAnimation
{
    public float elementMovementDuration = 0.25f;

    public override IEnumerator Show(AnimationCallback? callback)
    {
        yield return new WaitForSecondsRealtime(initialDelay);
        TweenCase? last = null;
        foreach (var (button, _, position) in TakingPart(false))
        {
            button.RectTransform.AnchoredPosition = position;
            button.Transform.LocalScale = Vector3.Zero;
            button.SceneObject.SetActive(true);
            last = button.Transform.DOScale(1f, elementMovementDuration, unscaledTime: true).SetEasing(showEasing);
            yield return new WaitForSecondsRealtime(elementDelay);
        }
        yield return new WaitUntil(() => SettingsPanelBase.IsOver(last));
        callback?.Invoke();
    }

    public override IEnumerator Hide(AnimationCallback? callback)
    {
        yield return new WaitForSecondsRealtime(initialDelay);
        TweenCase? last = null;
        foreach (var (button, _, _) in TakingPart(true))
        {
            var buttonObject = button.SceneObject;
            last = button.Transform.DOScale(0f, elementMovementDuration, unscaledTime: true)
                .SetEasing(hideEasing)
                .OnComplete(() => buttonObject.SetActive(false));
            yield return new WaitForSecondsRealtime(elementDelay);
        }
        yield return new WaitUntil(() => SettingsPanelBase.IsOver(last));
        callback?.Invoke();
    }
}
