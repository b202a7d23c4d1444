using Wake.Engine;

namespace Wake.Desktop.Sample;

/// <summary>
/// What the program shows until the game's flow exists: one of everything the renderer draws, so
/// every drawing path can be seen and tested.
/// </summary>
public static class SampleScene
{
    public static void Build(GameEngine engine)
    {
        engine.CreateObject("Sample");
    }
}
