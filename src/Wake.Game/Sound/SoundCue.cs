namespace Wake.Game.Sound;

/// <summary>
/// The game's sound cues in the order of the sound list: each is one entry of <c>audio.json</c> and one
/// operation of <see cref="AudioDataManager"/>. The first twelve are the original set; the rest give the
/// remaining moments of play a sound of their own.
/// </summary>
public enum SoundCue
{
    Win = 0,
    Loose = 1,
    Coin = 2,
    MinigameArrowChangeCondition = 3,
    Explosion = 4,
    OpenGenerator = 5,
    BarrelFlashing = 6,
    BarrelInWater = 7,
    SpeedBooster = 8,
    BarrelBooster = 9,
    Fly = 10,
    Chanister = 11,
    Tap = 12,
    BarrelThrow = 13,
    UnitDestroyed = 14,
    BoosterReady = 15,
    Trampoline = 16,
    Landing = 17,
    Warning = 18,
    GliderTakeOff = 19,
    BonusBlock = 20,
    CoinsFly = 21,
    AdReward = 22,
    Splash = 23,
    CrateKnock = 24,
}
