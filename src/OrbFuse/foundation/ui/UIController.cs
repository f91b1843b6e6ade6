using System.Numerics;
using Halvane.Platform;

namespace Halvane;

/// <summary>
/// The UI root on the main canvas: registers the scene's pages by their type, shows and hides them, raises
/// page-opened and page-closed events, picks the canvas scaling for tablets and carries the banner-inset hooks.
/// Every hide waits for its own page: each page has its own pending close callback.
/// </summary>
public sealed class UIController : Component
{
    public delegate void OnPageOpenedCallback(UIPage page, Type pageType);

    public delegate void OnPageClosedCallback(UIPage page, Type pageType);

    private const float TABLET_DIAGONAL_INCHES = 6.5f;
    private const float TABLET_MAX_ASPECT = 1.7f;

    private static UIController? uiController;
    private static Dictionary<Type, UIPage> pagesLink = new();
    private static readonly Dictionary<UIPage, SimpleCallback?> pendingPageClosedCallbacks = new();
    private static bool isTablet;
    private static Canvas? mainCanvas;
    private static UIPage? gamePage;
    private static Camera? mainCamera;
    private static float gameplayBannerBottomInset;

    static UIController() => Engine.WorldStarting += static () =>
    {
        uiController = null;
        pagesLink = new Dictionary<Type, UIPage>();
        pendingPageClosedCallbacks.Clear();
        isTablet = false;
        mainCanvas = null;
        CanvasScaler = null;
        gamePage = null;
        mainCamera = null;
        gameplayBannerBottomInset = 0;
        OnPageOpenedEvent = null;
        OnPageClosedEvent = null;
        OnPageShowingEvent = null;
    };

    /// <summary>Raised when a page's show animation ends.</summary>
    public static event OnPageOpenedCallback? OnPageOpenedEvent;

    /// <summary>Raised when a page's hide animation ends, after its canvas went off.</summary>
    public static event OnPageClosedCallback? OnPageClosedEvent;

    /// <summary>
    /// Raised by <see cref="ShowPage{T}"/> for a page that was hidden, before its show animation starts: the moment the
    /// ads layer sets the banner context for the screen that comes up.
    /// </summary>
    public static event OnPageOpenedCallback? OnPageShowingEvent;

    /// <summary>The scene's pages, in registration order.</summary>
    public UIPage[] Pages { get; set; } = Array.Empty<UIPage>();

    public ICurrencyCloud? CurrencyCloud { get; set; }

    public NotchSaveArea NotchSaveArea { get; set; } = new();

    public static bool IsTablet => isTablet;

    public static Canvas? MainCanvas => mainCanvas;

    public static CanvasScaler? CanvasScaler { get; set; }

    /// <summary>The in-game page (the registered page that is an <see cref="IGameplayPage"/>).</summary>
    public static UIPage? GamePage => gamePage;

    public static float GameplayBannerBottomInset => gameplayBannerBottomInset;

    public void Initialise()
    {
        uiController = this;
        mainCanvas = GetComponent<Canvas>();
        CanvasScaler = GetComponent<CanvasScaler>();
        isTablet = GetTabletStage();
        mainCamera = Camera.Main;
        if (CanvasScaler != null) CanvasScaler.MatchWidthOrHeight = isTablet ? 1 : 0;
        pagesLink = new Dictionary<Type, UIPage>();
        pendingPageClosedCallbacks.Clear();
        gamePage = null;
        foreach (var page in Pages)
        {
            page.CacheComponents();
            if (!pagesLink.TryAdd(page.GetType(), page))
            {
                Log.Error($"[UIController] Two pages of type {page.GetType().Name}: '{page.Name}' is not registered.");
                continue;
            }
            if (gamePage == null && page is IGameplayPage) gamePage = page;
        }
    }

    public void InitialisePages()
    {
        foreach (var page in Pages)
        {
            page.Initialise();
            page.DisableCanvas();
        }
        CurrencyCloud?.Initialise();
        NotchSaveArea.Refresh();
    }

    public static void ShowPage<T>() where T : UIPage
    {
        var page = Registered(typeof(T));
        if (page == null || page.IsPageDisplayed) return;
        OnPageShowingEvent?.Invoke(page, page.GetType());
        page.PlayShowAnimation();
        page.EnableCanvas();
        if (page.GraphicRaycaster != null) page.GraphicRaycaster.Enabled = true;
    }

    /// <summary>
    /// Hides page T and calls <paramref name="onPageClosed"/> when its hide animation has ended (at once when it is not
    /// displayed). A second hide of the same page before then replaces its pending callback; other pages keep theirs.
    /// </summary>
    public static void HidePage<T>(SimpleCallback? onPageClosed = null) where T : UIPage
    {
        var page = Registered(typeof(T));
        if (page == null || !page.IsPageDisplayed)
        {
            onPageClosed?.Invoke();
            return;
        }
        pendingPageClosedCallbacks[page] = onPageClosed;
        if (page.GraphicRaycaster != null) page.GraphicRaycaster.Enabled = false;
        page.PlayHideAnimation();
    }

    public static T? GetPage<T>() where T : UIPage => Registered(typeof(T)) as T;

    public static void OnPageOpened(UIPage page) => OnPageOpenedEvent?.Invoke(page, page.GetType());

    public static void OnPageClosed(UIPage page)
    {
        page.DisableCanvas();
        OnPageClosedEvent?.Invoke(page, page.GetType());
        if (!pendingPageClosedCallbacks.Remove(page, out var callback)) return;
        callback?.Invoke();
    }

    /// <summary>Switches the in-game page's pointer input.</summary>
    public static void SetGameUIInputState(bool state)
    {
        if (gamePage?.GraphicRaycaster != null) gamePage.GraphicRaycaster.Enabled = state;
    }

    /// <summary>Makes room for a gameplay banner: lifts the safe area and pads the power-up panel.</summary>
    public static void ApplyGameplayBannerInset(float bottomInset)
    {
        gameplayBannerBottomInset = bottomInset;
        if (uiController.Exists())
        {
            uiController!.NotchSaveArea.SetBottomInset(bottomInset);
            uiController.NotchSaveArea.Refresh();
        }
        if (gamePage.Exists() && gamePage is IGameplayPage gameplay) gameplay.ApplyBannerBottomPadding(bottomInset > 0);
    }

    public static void ResetGameplayBannerInset() => ApplyGameplayBannerInset(0);

    /// <summary>A tablet: a diagonal over 6.5 inches and sides in a ratio under 1.7.</summary>
    public static bool GetTabletStage()
    {
        float width = Screen.Width, height = Screen.Height;
        if (width <= 0 || height <= 0) return false;
        var ratio = Math.Max(width, height) / Math.Min(width, height);
        return GetDeviceDiagonalSizeInInches() > TABLET_DIAGONAL_INCHES && ratio < TABLET_MAX_ASPECT;
    }

    public static float GetDeviceDiagonalSizeInInches()
    {
        var dpi = Screen.Dpi;
        if (dpi <= 0) return 0;
        var width = Screen.Width / dpi;
        var height = Screen.Height / dpi;
        return MathF.Sqrt(width * width + height * height);
    }

    public static void ResetPages()
    {
        if (!uiController.Exists()) return;
        foreach (var page in uiController!.Pages)
            if (page.IsPageDisplayed) page.Unload();
    }

    public static void RefreshSafeAreas()
    {
        if (uiController.Exists()) uiController!.NotchSaveArea.Refresh();
    }

    /// <summary>The screen point of a world position plus an offset, as the main camera sees it (z 0).</summary>
    public static Vector3 FixUIElementToWorld(Transform target, Vector3 offset)
    {
        var camera = mainCamera.Exists() ? mainCamera! : Camera.Main;
        var world = target.Position + offset;
        var screen = camera?.WorldToScreenPoint(world) ?? new Vector2(world.X, world.Y);
        return new Vector3(screen, 0);
    }

    protected internal override void OnDestroy() => CurrencyCloud?.Clear();

    private static UIPage? Registered(Type type)
    {
        if (pagesLink.TryGetValue(type, out var page)) return page;
        Log.Error($"[UIController] Page {type.Name} is not registered.");
        return null;
    }
}
