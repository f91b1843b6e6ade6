using System.Collections;
using Halvane.Platform;

namespace Halvane;

/// <summary>
/// The tween engine: three update lists of running cases (per frame, per physics step, late), delayed and
/// next-frame calls, and the host of the framework's own timed routines. All running state is static, so any
/// code can start, complete or kill a tween; the component only ties the passes to the engine's loop.
/// </summary>
public sealed class Tween : Component
{
    public delegate void TweenCallback();

    private static readonly TweenUpdateList updateList = new("update", honoursDelay: true);
    private static readonly TweenUpdateList fixedList = new("fixed", honoursDelay: false);
    private static readonly TweenUpdateList lateList = new("late", honoursDelay: false);
    private static readonly Action updatePass = static () => updateList.Pass(Time.DeltaTime, Time.UnscaledDeltaTime);
    private static readonly Action fixedPass = static () => fixedList.Pass(Time.FixedDeltaTime, Time.FixedDeltaTime);
    private static readonly Action latePass = static () => lateList.Pass(Time.DeltaTime, Time.UnscaledDeltaTime);

    private static Tween? instance;
    private static TweenCaseCollection? activeTweenCaseCollection;
    private static bool systemLogs;

    static Tween() => Engine.WorldStarting += ResetStatics;

    public static Tween? Instance => instance.Exists() ? instance : null;

    public static int UpdateFramesCount => updateList.FramesCount;

    public static TweenCase?[] UpdateTweens => updateList.Tweens;

    public static int UpdateTweensCount => updateList.Count;

    public static int FixedStepFramesCount => fixedList.FramesCount;

    public static TweenCase?[] FixedTweens => fixedList.Tweens;

    public static int FixedStepTweensCount => fixedList.Count;

    public static int LateFrameFramesCount => lateList.FramesCount;

    public static TweenCase?[] LateTweens => lateList.Tweens;

    public static int LateFrameTweensCount => lateList.Count;

    /// <summary>Sizes the three lists; a size may be 0 (the list grows on first use).</summary>
    public void Init(int tweensUpdateCount, int tweensFixedStepCount, int tweensLateFrameCount, bool systemLogs)
    {
        updateList.Allocate(tweensUpdateCount);
        fixedList.Allocate(tweensFixedStepCount);
        lateList.Allocate(tweensLateFrameCount);
        Tween.systemLogs = systemLogs;
        if (systemLogs) Log.Info("[Tween]: Initialised with " + tweensUpdateCount + " update, " + tweensFixedStepCount + " fixed and " + tweensLateFrameCount + " late slots.");
    }

    internal static void AddTween(TweenCase tween, TweenType tweenType)
    {
        ListOf(tweenType)?.Add(tween);
        activeTweenCaseCollection?.AddTween(tween);
    }

    internal static TweenUpdateList? ListOf(TweenType tweenType) => tweenType switch
    {
        TweenType.Frame => updateList,
        TweenType.FixedStep => fixedList,
        TweenType.LateFrame => lateList,
        _ => null,
    };

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; at once (returning null) when the delay is not positive.</summary>
    public static TweenCase? DelayedCall(float delay, TweenCallback? callback, bool unscaledTime = false, TweenType tweenType = TweenType.Frame)
    {
        if (delay <= 0)
        {
            callback?.Invoke();
            return null;
        }
        var tween = new TweenCaseDefault();
        tween.SetTime(delay).SetUnscaledMode(unscaledTime).SetType(tweenType);
        if (callback != null) tween.OnComplete(callback);
        return tween.StartTween();
    }

    public static TweenCase DoFloat(float startValue, float resultValue, float time, TweenCaseFloat.TweenFloatCallback callback, float delay = 0, bool unscaledTime = false, TweenType tweenType = TweenType.Frame) =>
        new TweenCaseFloat(startValue, resultValue, callback).SetDelay(delay).SetTime(time).SetUnscaledMode(unscaledTime).SetType(tweenType).StartTween();

    public static TweenCase DoColor(Color startValue, Color resultValue, float time, TweenCaseColor.TweenColorCallback callback, bool unscaledTime = false, TweenType tweenType = TweenType.Frame) =>
        new TweenCaseColor(startValue, resultValue, callback).SetTime(time).SetUnscaledMode(unscaledTime).SetType(tweenType).StartTween();

    public static TweenCase DoWaitForCondition(TweenCaseCondition.TweenConditionCallback callback, bool unscaledTime = false, TweenType tweenType = TweenType.Frame) =>
        new TweenCaseCondition(callback).SetUnscaledMode(unscaledTime).SetType(tweenType).StartTween();

    /// <summary>Calls <paramref name="callback"/> in the pass of the chosen list that is <paramref name="framesOffset"/> passes away; null for an unknown list.</summary>
    public static TweenCase? NextFrame(TweenCallback callback, int framesOffset = 1, bool unscaledTime = false, TweenType updateMethod = TweenType.Frame)
    {
        TweenCaseNextFrame? tween = updateMethod switch
        {
            TweenType.Frame => new TweenCaseUpdateNextFrame(callback, framesOffset),
            TweenType.FixedStep => new TweenCaseFixedStepNextFrame(callback, framesOffset),
            TweenType.LateFrame => new TweenCaseLateFrameNextFrame(callback, framesOffset),
            _ => null,
        };
        return tween?.SetUnscaledMode(unscaledTime).SetType(updateMethod).StartTween();
    }

    /// <summary>Opens a collection that gathers every case started until <see cref="EndTweenCaseCollection"/>.</summary>
    public static TweenCaseCollection BeginTweenCaseCollection()
    {
        var collection = new TweenCaseCollection();
        activeTweenCaseCollection = collection;
        return collection;
    }

    public static void EndTweenCaseCollection() => activeTweenCaseCollection = null;

    /// <summary>Runs a routine on the engine's persistent object, so that it outlives the scene of its caller.</summary>
    public static Routine? InvokeRoutine(IEnumerator routine)
    {
        var host = Instance;
        if (host == null)
        {
            Log.Error("[Tween]: No tween engine to run a routine on.");
            return null;
        }
        return host.StartRoutine(routine);
    }

    public static void StopCustomRoutine(Routine? routine) => Instance?.StopRoutine(routine);

    public static void Pause(TweenType tweenType) => ListOf(tweenType)?.SetPaused(true);

    public static void Resume(TweenType tweenType) => ListOf(tweenType)?.SetPaused(false);

    public static void PauseAll()
    {
        updateList.SetPaused(true);
        fixedList.SetPaused(true);
        lateList.SetPaused(true);
    }

    public static void ResumeAll()
    {
        updateList.SetPaused(false);
        fixedList.SetPaused(false);
        lateList.SetPaused(false);
    }

    public static void Remove(TweenType tweenType) => ListOf(tweenType)?.KillAll();

    public static void RemoveAll()
    {
        updateList.KillAll();
        fixedList.KillAll();
        lateList.KillAll();
    }

    /// <summary>Stops the hosted routines and drops every case without completing it.</summary>
    public static void DestroyObject()
    {
        Instance?.StopAllRoutines();
        updateList.Clear();
        fixedList.Clear();
        lateList.Clear();
    }

    /// <summary>A new world: cases left from the last one have nothing to animate.</summary>
    private static void ResetStatics()
    {
        instance = null;
        updateList.Allocate(0);
        fixedList.Allocate(0);
        lateList.Allocate(0);
        EndTweenCaseCollection();
        systemLogs = false;
    }

    protected internal override void Awake()
    {
        if (instance.Exists()) return;
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        Engine.AddSystem(LoopPhase.Frame, updatePass);
        Engine.AddSystem(LoopPhase.FixedStep, fixedPass);
        Engine.AddSystem(LoopPhase.LateFrame, latePass);
    }

    protected internal override void OnDestroy()
    {
        if (instance != this) return;
        Engine.RemoveSystem(LoopPhase.Frame, updatePass);
        Engine.RemoveSystem(LoopPhase.FixedStep, fixedPass);
        Engine.RemoveSystem(LoopPhase.LateFrame, latePass);
        instance = null;
        if (systemLogs) Log.Info("[Tween]: The tween engine was destroyed.");
    }
}
