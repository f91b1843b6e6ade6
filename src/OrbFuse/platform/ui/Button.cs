using System.Numerics;

namespace Halvane.Platform;

/// <summary>
/// A press-and-release control: raises <see cref="OnClick"/> when a press and its release both land on it while it
/// is interactable (its own flag and every canvas group above). Shows pressed and disabled states by tint or scale.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactable = true;
    private bool isPressed;
    private Vector3 releasedScale = Vector3.One;

    public UIEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by <see cref="ButtonTransition.ColorTint"/>; the object's own graphic when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale of the transform while pressed with <see cref="ButtonTransition.Scale"/>.</summary>
    public float PressedScale { get; set; } = 0.9f;

    /// <summary>True when the button's flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is not { Enabled: true }) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (!isPressed && Transition == ButtonTransition.Scale)
        {
            releasedScale = Transform.LocalScale;
            Transform.LocalScale = releasedScale * PressedScale;
        }
        isPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData) => Release();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        if (!isPressed) return;
        isPressed = false;
        if (Transition == ButtonTransition.Scale) Transform.LocalScale = releasedScale;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (Transition != ButtonTransition.ColorTint || TargetGraphic == null) return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor : isPressed ? PressedColor : NormalColor;
    }
}
