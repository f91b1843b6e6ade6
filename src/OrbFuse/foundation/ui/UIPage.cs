using Halvane.Platform;

namespace Halvane;

/// <summary>
/// One screen page on its own canvas. The page plays its own show and hide animations and reports their ends to
/// <see cref="UIController.OnPageOpened"/> and <see cref="UIController.OnPageClosed"/>.
/// </summary>
public abstract class UIPage : Component
{
    protected bool isPageDisplayed;
    protected Canvas? canvas;
    protected GraphicRaycaster? graphicRaycaster;

    public bool IsPageDisplayed
    {
        get => isPageDisplayed;
        set => isPageDisplayed = value;
    }

    public Canvas? Canvas => canvas;

    public GraphicRaycaster? GraphicRaycaster => graphicRaycaster;

    public abstract void Initialise();

    /// <summary>Plays the show animation; at its end the page calls <see cref="UIController.OnPageOpened"/>.</summary>
    public abstract void PlayShowAnimation();

    /// <summary>Plays the hide animation; at its end the page calls <see cref="UIController.OnPageClosed"/>.</summary>
    public abstract void PlayHideAnimation();

    public virtual void Unload()
    {
        isPageDisplayed = false;
        if (canvas != null) canvas.Enabled = false;
    }

    public void CacheComponents()
    {
        canvas = GetComponent<Canvas>();
        graphicRaycaster = GetComponent<GraphicRaycaster>();
    }

    public void EnableCanvas()
    {
        isPageDisplayed = true;
        if (canvas != null) canvas.Enabled = true;
    }

    public void DisableCanvas()
    {
        isPageDisplayed = false;
        if (canvas != null) canvas.Enabled = false;
        UIController.SetGameUIInputState(true);
    }
}
