namespace Engine.UI;

/// <summary>A press and a release on the same handler. Implemented by components on interface objects; the event system finds them on the hit object or its ancestors.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
