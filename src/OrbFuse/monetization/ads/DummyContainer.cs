namespace Halvane;

/// <summary>Settings of the dummy ad module.</summary>
public sealed class DummyContainer
{
    public BannerPosition bannerPosition = BannerPosition.Bottom;
}
