using Wake.Engine.Scene;

namespace Wake.Game.Craft;

/// <summary>
/// The figure that rides the craft to the finish and leaves it there. The finale gives the figure its
/// behaviour; the craft only holds it and hands it out.
/// </summary>
public interface ICraftRider
{
    Transform Transform { get; }
}
