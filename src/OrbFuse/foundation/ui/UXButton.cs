namespace Halvane;

/// <summary>A <see cref="BaseButton"/> whose click raises <see cref="onClick"/>.</summary>
public class UXButton : BaseButton
{
    public readonly Platform.UIEvent onClick = new();

    public override void OnClick(Tween.TweenCallback? callback) => base.OnClick(onClick.Invoke);
}
