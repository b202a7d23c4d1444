namespace Wake.Engine.UI;

/// <summary>A component told, once a frame, where a pointer that went down on it has moved to.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
