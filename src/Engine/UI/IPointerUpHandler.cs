namespace Engine.UI;

/// <summary>The pointer that went down over this object was released, wherever it is now. Implemented by components on interface objects; the event system finds them on the hit object or its ancestors.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
