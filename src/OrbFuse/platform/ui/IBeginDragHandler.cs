namespace Halvane.Platform;

/// <summary>Receives the start of a drag that began on this object or a child.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
