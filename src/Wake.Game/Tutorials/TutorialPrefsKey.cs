namespace Wake.Game.Tutorials;

/// <summary>The keys of the tutorial flags; a member's name is its key in the preferences store.</summary>
public enum TutorialPrefsKey
{
    SpeedBoostTutorial = 0,
    BarrelBoostTutorial = 1,
    ControlTutorial = 2,
}
