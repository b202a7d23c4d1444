namespace Wake.Engine.Tweening;

/// <summary>How a looping tween begins its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start values.</summary>
    Restart,

    /// <summary>Plays the cycle backwards, then forwards again, and so on.</summary>
    Yoyo,

    /// <summary>Starts each cycle where the last one ended, shifted by the whole change of a cycle.</summary>
    Incremental,
}
