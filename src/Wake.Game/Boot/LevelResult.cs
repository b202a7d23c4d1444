namespace Wake.Game.Boot;

/// <summary>
/// One finished level: which level of the list (1-based) was played, whether it was won, the game
/// seconds from the tap to the finish or the craft's death, the coins added to the saved total by the
/// play (those still arriving while the end page is up included), what the end page paid into the
/// total after it, and how many of the level's minigame zones the craft entered.
/// </summary>
public readonly record struct LevelResult(int Level, bool Won, double Seconds, int Coins, int Paid = 0, int Zones = 0, int ZonesEntered = 0);
