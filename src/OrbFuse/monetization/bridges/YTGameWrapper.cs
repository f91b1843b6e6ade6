using Halvane.Platform;

namespace YTGameSDK;

/// <summary>
/// The game's side of the playables host page: readiness, score and save reports out; language, saved data and ads
/// asked for; pause, resume, audio and ad results received by name. Without a host page every call gets its local
/// answer (see <see cref="WebHost"/>); nothing in the game calls it.
/// </summary>
public sealed class YTGameWrapper : Component
{
    public const string DEFAULT_LANGUAGE = "en";

    public delegate void OnYTGameAudioChange(bool isAudioEnabled);

    public delegate void OnYTGamePause();

    public delegate void OnYTGameResume();

    public delegate void OnYTGameLoadSave(string data);

    public delegate void OnYTGameLanguage(string language);

    public delegate void OnYTGameRewardedAd(bool earned);

    private static YTGameWrapper? instance;
    private static bool saveDataLoadRequested;
    private static bool languageLoadRequested;

    private OnYTGameAudioChange? callbackOnYTGameAudioChange;
    private OnYTGamePause? callbackOnYTGamePause;
    private OnYTGameResume? callbackOnYTGameResume;
    private OnYTGameLoadSave? callbackOnYTGameLoadSave;
    private OnYTGameLanguage? callbackOnYTGameLanguage;
    private OnYTGameRewardedAd? callbackOnYTGameRewardedAd;

    static YTGameWrapper() => Engine.WorldStarting += ResetStatics;

    public static YTGameWrapper? Instance => instance;

    public static string LastLoadedSaveData { get; private set; } = "";

    public static bool IsSaveDataLoaded { get; private set; }

    public static string LastLoadedLanguage { get; private set; } = DEFAULT_LANGUAGE;

    public static bool IsLanguageLoaded { get; private set; }

    /// <summary>Set before the object becomes active; a wrapper that keeps it survives scene changes.</summary>
    public bool DontDestroyOnSceneChange { get; set; } = true;

    public static string GetTheYTGameSDKVersion() => WebHost.Playables.GetSdkVersion();

    public static void SendGameScore(int score) => WebHost.Playables.SendScore(score);

    public static void SendGameFirstFrameReady() => WebHost.Playables.SendFirstFrameReady();

    public static void SendGameIsReady() => WebHost.Playables.SendGameReady();

    public static void SendYTGameError(string errorMessage) => WebHost.Playables.SendError(errorMessage);

    public static void SendYTGameWarning(string warningMessage) => WebHost.Playables.SendWarning(warningMessage);

    public static int SendGameSaveData(string gameSaveData) => WebHost.Playables.SendSaveData(gameSaveData);

    public static bool IsYTGameAudioEnabled() => WebHost.Playables.IsAudioEnabled();

    public static bool InPlayablesEnv() => WebHost.Playables.InPlayablesEnv();

    public static int RequestInterstitialAd() => WebHost.Playables.RequestInterstitialAd();

    /// <summary>The callback hears once whether the reward was earned; without one nothing is asked.</summary>
    public void RequestRewardedAd(string rewardId, OnYTGameRewardedAd? callback)
    {
        if (callback == null) return;
        callbackOnYTGameRewardedAd = callback;
        var earned = WebHost.Playables.RequestRewardedAd(rewardId);
        if (earned.HasValue) AnswerRewardedAd(earned.Value);
    }

    public void LoadGameSaveData(OnYTGameLoadSave? onLoadSaveCallback)
    {
        if (IsSaveDataLoaded)
        {
            onLoadSaveCallback?.Invoke(LastLoadedSaveData);
            return;
        }
        callbackOnYTGameLoadSave += onLoadSaveCallback;
        if (saveDataLoadRequested) return;
        saveDataLoadRequested = true;
        var answer = WebHost.Playables.RequestSaveData();
        if (answer != null) StoreSaveData(answer);
    }

    public void LoadYTGameLanguage(OnYTGameLanguage? onLanguageCallback)
    {
        if (IsLanguageLoaded)
        {
            onLanguageCallback?.Invoke(LastLoadedLanguage);
            return;
        }
        callbackOnYTGameLanguage += onLanguageCallback;
        if (languageLoadRequested) return;
        languageLoadRequested = true;
        var answer = WebHost.Playables.RequestLanguage();
        if (answer != null) StoreLanguage(answer);
    }

    public void ResetSaveLoadState()
    {
        IsSaveDataLoaded = false;
        saveDataLoadRequested = false;
        LastLoadedSaveData = "";
        callbackOnYTGameLoadSave = null;
    }

    public void SetOnAudioEnabledChangeCallback(OnYTGameAudioChange? audioCallback) => callbackOnYTGameAudioChange = audioCallback;

    public void SetOnPauseCallback(OnYTGamePause? onPauseCallback) => callbackOnYTGamePause = onPauseCallback;

    public void SetOnResumeCallback(OnYTGameResume? onResumeCallback) => callbackOnYTGameResume = onResumeCallback;

    /// <summary>Called by the host page. The data is kept even when no one waits for it, so later requests get it.</summary>
    public void ReceiveOnLoadSaveEvent(string? data) => StoreSaveData(data ?? "");

    /// <summary>Called by the host page; none or empty means English.</summary>
    public void ReceiveOnLanguage(string? language) => StoreLanguage(language);

    public void ReceiveOnAudioEnabledChange(string? isAudioEnabled) => callbackOnYTGameAudioChange?.Invoke(IsTrue(isAudioEnabled));

    public void ReceiveOnPauseEvent() => callbackOnYTGamePause?.Invoke();

    public void ReceiveOnResumeEvent() => callbackOnYTGameResume?.Invoke();

    public void ReceiveOnRewardedAdEvent(string? rewardEarnedStr) => AnswerRewardedAd(IsTrue(rewardEarnedStr));

    protected internal override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        if (DontDestroyOnSceneChange) SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The host writes booleans as "true" or "True"; anything else is false.</summary>
    private static bool IsTrue(string? text) => text is "true" or "True";

    private void StoreSaveData(string data)
    {
        LastLoadedSaveData = data;
        IsSaveDataLoaded = true;
        saveDataLoadRequested = false;
        var callback = callbackOnYTGameLoadSave;
        callbackOnYTGameLoadSave = null;
        callback?.Invoke(data);
    }

    private void StoreLanguage(string? language)
    {
        LastLoadedLanguage = string.IsNullOrEmpty(language) ? DEFAULT_LANGUAGE : language;
        IsLanguageLoaded = true;
        languageLoadRequested = false;
        var callback = callbackOnYTGameLanguage;
        callbackOnYTGameLanguage = null;
        callback?.Invoke(LastLoadedLanguage);
    }

    // One answer per request: a stray second host event must not grant the reward twice.
    private void AnswerRewardedAd(bool earned)
    {
        var callback = callbackOnYTGameRewardedAd;
        callbackOnYTGameRewardedAd = null;
        callback?.Invoke(earned);
    }

    private static void ResetStatics()
    {
        instance = null;
        saveDataLoadRequested = false;
        languageLoadRequested = false;
        LastLoadedSaveData = "";
        IsSaveDataLoaded = false;
        LastLoadedLanguage = DEFAULT_LANGUAGE;
        IsLanguageLoaded = false;
    }
}
