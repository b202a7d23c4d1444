namespace Wake.Game.Content;

/// <summary>A data type whose values come from a tuning file: it declares them in one table.</summary>
public interface ITuningRecord<TSelf> where TSelf : class, ITuningRecord<TSelf>
{
    /// <summary>Every value's key, default and range.</summary>
    static abstract TuningTable<TSelf> Table { get; }
}
