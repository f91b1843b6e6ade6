using Halvane.Platform;

namespace Halvane;

/// <summary>The loading screen: stays over everything until the loader finishes, then fades out and removes itself.</summary>
public sealed class LoadingGraphics : Component
{
    private const float FADE_DURATION = 0.6f;

    public Text? loadingText;
    public Image? backgroundImage;

    protected internal override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    protected internal override void OnEnable()
    {
        GameLoading.OnLoading += OnLoading;
        GameLoading.OnLoadingFinished += OnLoadingFinished;
    }

    protected internal override void OnDisable()
    {
        GameLoading.OnLoading -= OnLoading;
        GameLoading.OnLoadingFinished -= OnLoadingFinished;
    }

    private void OnLoading(float state, string message) { }

    private void OnLoadingFinished()
    {
        loadingText?.DOFade(0, FADE_DURATION, 0, true);
        if (backgroundImage == null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        backgroundImage.DOFade(0, FADE_DURATION, 0, true).OnComplete(() => SceneObject.Destroy(SceneObject));
    }
}
