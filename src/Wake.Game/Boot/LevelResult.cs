namespace Wake.Game.Boot;

/// <summary>
/// One finished level: which level of the list (1-based) was played, whether it was won, the game
/// seconds from the tap to the finish or the craft's death, the coins added to the saved total
/// meanwhile, and what the end page paid into the total after it.
/// </summary>
public readonly record struct LevelResult(int Level, bool Won, double Seconds, int Coins, int Paid = 0);
