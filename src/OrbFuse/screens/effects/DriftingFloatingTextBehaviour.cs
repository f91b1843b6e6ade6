using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>A text that grows in from nothing while it drifts by an offset, then hides; each style says how its growth eases.</summary>
public abstract class DriftingFloatingTextBehaviour : FloatingTextBaseBehaviour
{
    public Text? floatingText;
    public Vector3 offset = new(0, 1, 0);
    public float time = 1f;
    public Ease.Type easing = Ease.Type.QuadOut;
    public float scaleTime = 0.3f;

    private Vector3 defaultScale = Vector3.One;
    private TweenCase? scaleCase;
    private TweenCase? moveCase;

    protected internal override void Awake() => defaultScale = Transform.LocalScale;

    public override void Activate(string text, float scale)
    {
        if (floatingText != null) floatingText.Value = text;
        scaleCase.KillActive();
        moveCase.KillActive();
        Transform.LocalScale = Vector3.Zero;
        scaleCase = EaseGrowth(this.DOScale(defaultScale * scale, scaleTime));
        moveCase = this.DOMove(Transform.Position + offset, time).SetEasing(easing).OnComplete(() => SceneObject.SetActive(false));
    }

    protected abstract TweenCase EaseGrowth(TweenCase growth);
}
