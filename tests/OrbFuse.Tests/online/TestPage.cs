namespace Halvane.Tests.Online;

/// <summary>A page that opens and closes at once, reporting to the UI root like a real page at the end of its animation.</summary>
public abstract class TestPage : UIPage
{
    public override void Initialise()
    {
    }

    public override void PlayShowAnimation()
    {
        EnableCanvas();
        UIController.OnPageOpened(this);
    }

    public override void PlayHideAnimation() => UIController.OnPageClosed(this);

    /// <summary>Shows this page as the only visible one.</summary>
    public void Open(params TestPage[] others)
    {
        foreach (var other in others) other.DisableCanvas();
        PlayShowAnimation();
    }
}

public sealed class TestMenuPage : TestPage
{
}

public sealed class TestStorePage : TestPage
{
}
