namespace Wake.Engine.UI;

/// <summary>A component told when the pointer goes down on its object or on an element below it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
