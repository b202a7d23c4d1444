using Wake.Engine;

namespace Wake.Bench;

/// <summary>
/// One benchmark case: builds a scene of <c>n</c> items in a fresh engine; the harness then steps
/// frames, warming up before it measures nanoseconds and bytes a frame.
/// </summary>
public interface IBenchCase
{
    /// <summary>Group on the command line (for instance "engine").</summary>
    string Group { get; }

    string Name { get; }

    int[] Sizes { get; }

    void Setup(GameEngine engine, int n);
}
