namespace Wake.Engine.UI;

/// <summary>A component told when the pointer goes down and comes up again over the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
