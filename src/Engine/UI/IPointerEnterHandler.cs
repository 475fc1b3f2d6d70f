namespace Engine.UI;

/// <summary>The pointer moved onto this object or one of its children. Implemented by components on interface objects; the event system finds them on the hit object or its ancestors.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
