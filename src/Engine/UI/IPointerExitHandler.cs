namespace Engine.UI;

/// <summary>The pointer left this object and its children. Implemented by components on interface objects; the event system finds them on the hit object or its ancestors.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
