namespace Wake.Game.Tutorials;

/// <summary>Which booster a booster tutorial teaches.</summary>
public enum TutorialType
{
    SpeedBooster = 0,
    BarrelBooster = 1,
}
