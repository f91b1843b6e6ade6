namespace Halvane.Platform;

/// <summary>Receives a press and release that both hit this object or a child.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
