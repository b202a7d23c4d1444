namespace Wake.Game.Sound;

/// <summary>
/// The game's sound cues in the order of the sound list: each is one entry of <c>audio.json</c> and one
/// operation of <see cref="AudioDataManager"/>; the members count up from 0 in that order. The first
/// twelve are the original set; the rest give the remaining moments of play a sound of their own.
/// </summary>
public enum SoundCue
{
    Win,
    Loose,
    Coin,
    MinigameArrowChangeCondition,
    Explosion,
    OpenGenerator,
    BarrelFlashing,
    BarrelInWater,
    SpeedBooster,
    BarrelBooster,
    Fly,
    Chanister,
    Tap,
    BarrelThrow,
    UnitDestroyed,
    BoosterReady,
    Trampoline,
    Landing,
    Warning,
    GliderTakeOff,
    BonusBlock,
    CoinsFly,
    AdReward,
    Splash,
    CrateKnock,
}
