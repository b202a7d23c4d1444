namespace Wake.Game.Course;

/// <summary>Which end of a minigame zone a trigger marks.</summary>
public enum MinigameTriggerType
{
    Enter = 0,
    Exit = 1,
}
