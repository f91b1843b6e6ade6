namespace Halvane.Platform;

/// <summary>Receives a press that hit this object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
