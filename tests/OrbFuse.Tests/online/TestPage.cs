namespace Halvane.Tests.Online;

/// <summary>
/// A page that opens and closes at once. Like the main menu, it reports being opened from its show animation,
/// before the UI root switches its canvas on.
/// </summary>
public abstract class TestPage : UIPage
{
    public override void Initialise()
    {
    }

    public override void PlayShowAnimation() => UIController.OnPageOpened(this);

    public override void PlayHideAnimation() => UIController.OnPageClosed(this);

    /// <summary>Shows this page as the only visible one.</summary>
    public void Open(params TestPage[] others)
    {
        foreach (var other in others) other.DisableCanvas();
        PlayShowAnimation();
        EnableCanvas();
    }
}

public sealed class TestMenuPage : TestPage
{
}

public sealed class TestStorePage : TestPage
{
}
