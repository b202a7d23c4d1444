namespace Wake.Engine.UI;

/// <summary>
/// Lets the pointer reach the graphics of the canvas on the same object; while it is disabled (or
/// missing) touches pass through that canvas as if it were not there.
/// </summary>
public sealed class GraphicRaycaster : UiBehaviour
{
}
