namespace Engine.UI;

/// <summary>The pointer went down over this object. Implemented by components on interface objects; the event system finds them on the hit object or its ancestors.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
