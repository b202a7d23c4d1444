namespace Wake.Game.Boot;

/// <summary>
/// One finished level, for the report: its one-based number, the result, game seconds from the tap to
/// the finish or death, coins added to the saved total in that time, and what the end page paid after.
/// </summary>
public readonly record struct LevelResult(int Level, bool Won, double Seconds, int Coins, int Paid);
