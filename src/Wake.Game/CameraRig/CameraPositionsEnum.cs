namespace Wake.Game.CameraRig;

/// <summary>The authored views the rig can swing the camera into.</summary>
public enum CameraPositionsEnum
{
    Default = 0,
    Minigame = 1,
    BonusGame = 2,
    Finish = 3,
}
