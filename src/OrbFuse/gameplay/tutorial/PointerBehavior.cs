using System.Numerics;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane;

/// <summary>
/// The tutorial's pointer: a fingertip that presses where it is placed and pulls away, the way a bubble is launched,
/// over and over until it is stopped.
/// </summary>
public sealed class PointerBehavior : Component
{
    public const float PULL_DISTANCE = 140f;
    public const float PRESS_TIME = 0.25f;
    public const float PAUSE_TIME = 0.45f;

    public float duration = 0.3f;
    public Ease.Type easing = Ease.Type.QuadOut;

    private TweenCase? dragTweenCase;
    private Routine? loop;
    private Vector3 anchor;

    public int PlayingAnimation { get; private set; }

    public static PointerBehavior Build(Transform parent)
    {
        var rect = UIBuild.Rect("Tutorial Pointer", parent, UIBuild.Centre, Vector2.Zero, new Vector2(88, 88));
        UIBuild.Image(rect, GeneratedSprites.Circle(128), new Color(1f, 1f, 1f, 0.35f));
        var core = UIBuild.Rect("Tip", rect, UIBuild.Centre, Vector2.Zero, new Vector2(46, 46));
        UIBuild.Image(core, GeneratedSprites.Circle(128), new Color(1f, 1f, 1f, 0.95f));
        var pointer = rect.SceneObject.AddComponent<PointerBehavior>();
        rect.SceneObject.SetActive(false);
        return pointer;
    }

    /// <summary>Starts the animation from its beginning at the current place.</summary>
    public void Play(int animationHash)
    {
        Stop();
        PlayingAnimation = animationHash;
        anchor = Transform.Position;
        loop = StartRoutine(Loop(animationHash == TutorialCanvasController.POINTER_TOPDOWN));
    }

    public void Stop()
    {
        StopRoutine(loop);
        loop = null;
        DisableTrajectory();
        PlayingAnimation = 0;
    }

    /// <summary>The pull begins: the finger and the lesson bubble's arrow follow an eased 0..1 over <see cref="duration"/>.</summary>
    public void ActivateTrajectory()
    {
        dragTweenCase.KillActive();
        var start = anchor;
        var bubble = LessonBubble();
        if (bubble != null) TrajectoryController.BeginTutorialDrag(bubble.Transform, new Vector3(0, 1, 0));
        dragTweenCase = Tween.DoFloat(0f, 1f, duration, state =>
        {
            if (!Transform.IsDestroyed) Transform.Position = start - new Vector3(0, PULL_DISTANCE * state, 0);
            if (bubble != null) TrajectoryController.TutorialDrag(state);
        }, unscaledTime: true).SetEasing(easing);
    }

    public void DisableTrajectory()
    {
        dragTweenCase.KillActive();
        if (dragTweenCase != null) TrajectoryController.EndTutorialDrag();
        dragTweenCase = null;
    }

    private static BubbleBehavior? LessonBubble() =>
        TutorialController.GetTutorial(TutorialID.FirstLevel) is FirstLevelTutorial { IsFinished: false, SelectedBubble: { } bubble } ? bubble : null;

    private IEnumerator<object?> Loop(bool topDown)
    {
        var press = new WaitForSecondsRealtime(PRESS_TIME);
        var pause = new WaitForSecondsRealtime(PAUSE_TIME);
        var pull = new WaitForSecondsRealtime(duration + PAUSE_TIME);
        while (true)
        {
            Transform.Position = topDown ? anchor + new Vector3(0, PULL_DISTANCE, 0) : anchor;
            Transform.LocalScale = Vector3.One;
            yield return press;
            Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            yield return press;
            ActivateTrajectory();
            yield return pull;
            DisableTrajectory();
            Transform.LocalScale = Vector3.One;
            yield return pause;
        }
    }

    protected internal override void OnDisable() => DisableTrajectory();
}
