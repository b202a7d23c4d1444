namespace Wake.Engine.Scene;

/// <summary>An entry of a list with holes: told its index whenever the holes are closed.</summary>
internal interface IListSlot
{
    void MovedTo(int index);
}
