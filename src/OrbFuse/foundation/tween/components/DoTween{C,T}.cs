using Halvane.Platform;

namespace Halvane;

/// <summary>
/// Animates one property of its own object while enabled, in <see cref="loopAmount"/> loops (below 1: until
/// disabled). <typeparamref name="C"/> is the animated component, <typeparamref name="T"/> the value type.
/// </summary>
public abstract class DoTween<C, T> : Component where C : class
{
    public float duration = 1f;
    public float delay;
    public Ease.Type easing = Ease.Type.Linear;
    public bool hasCustomCurve;
    public AnimationCurve? customCurve;
    public int loopAmount = 1;
    public DoTween.LoopType loopType = DoTween.LoopType.Repeat;
    public DoTween.TweenTargetType type = DoTween.TweenTargetType.To;
    public T target = default!;

    protected int loopId;
    protected TweenCase? tweenCase;
    protected T initialValue = default!;
    protected T startValue = default!;
    protected T endValue = default!;
    private C? targetComponent;

    /// <summary>The animated component of this object, fetched once and again after it was destroyed.</summary>
    public C? TargetComponent
    {
        get
        {
            if (targetComponent == null || (targetComponent is Component component && component.IsDestroyed))
                targetComponent = GetComponent<C>();
            return targetComponent;
        }
    }

    public int LoopId => loopId;

    public TweenCase? TweenCase => tweenCase;

    /// <summary>The live value of the animated property.</summary>
    protected abstract T TargetValue { get; set; }

    protected internal override void Awake() => initialValue = TargetValue;

    protected internal override void OnEnable()
    {
        loopId = 0;
        if (type == DoTween.TweenTargetType.To)
        {
            startValue = initialValue;
            endValue = target;
        }
        else
        {
            startValue = target;
            endValue = initialValue;
        }
        StartLoop(delay);
    }

    /// <summary>Starts one loop's tween of the property toward <paramref name="end"/>; null when the animated component is missing.</summary>
    protected abstract TweenCase? StartTweenCase(T end, float time);

    /// <summary>Jumps the property to the loop's start and tweens it to the loop's end; with nothing to animate nothing starts.</summary>
    private void StartLoop(float delay)
    {
        TargetValue = startValue;
        var started = StartTweenCase(endValue, duration);
        if (started == null) return;
        tweenCase = started;
        loopId++;
        tweenCase.SetDelay(delay);
        if (hasCustomCurve && customCurve != null) tweenCase.SetCurveEasing(customCurve);
        else tweenCase.SetEasing(easing);
        if (loopId != loopAmount) tweenCase.OnComplete(OnComplete);
    }

    private void OnComplete()
    {
        switch (loopType)
        {
            case DoTween.LoopType.Yoyo:
                (startValue, endValue) = (endValue, startValue);
                break;
            case DoTween.LoopType.Increment:
                IncrementLoopChangeValues();
                break;
        }
        StartLoop(0);
    }

    /// <summary>Moves both ends on by one loop's change.</summary>
    protected abstract void IncrementLoopChangeValues();

    protected internal override void OnDisable() => tweenCase.KillActive();
}
