namespace Wake.Game.Craft;

/// <summary>What a booster button boosts; it picks the sound of a press.</summary>
public enum BoosterType
{
    Speed = 0,
    Barrel = 1,
}
