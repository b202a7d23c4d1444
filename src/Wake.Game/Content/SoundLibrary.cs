/*
 * Fixes the text of each clip name in a constant and gathers them in ClipNames, so that a name can
 * be checked against the list.
 */
namespace Wake.Game.Content;

/// <summary>The game's sound clips, synthesised in code, by the names the sound list refers to.</summary>
public static class SoundLibrary
{
    public const string WIN = "winJingle";
    public const string LOOSE = "lossSting";
    public const string COIN = "coinChime";
    public const string TICK = "tick";
    public const string EXPLOSION = "explosion";
    public const string HATCH = "hatchWhirr";
    public const string FLASH = "flashBeep";
    public const string SPLASH = "splash";
    public const string SPEED_WHOOSH = "speedWhoosh";
    public const string BARREL_THUMP = "barrelThump";
    public const string GLIDER_WIND = "gliderWind";
    public const string PICKUP = "pickupBlip";

    /// <summary>
    /// Filled by hand: a new constant is not in the list until it is added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> ClipNames = new[]
    {
        WIN, LOOSE, COIN, TICK, EXPLOSION, HATCH, FLASH, SPLASH, SPEED_WHOOSH, BARREL_THUMP, GLIDER_WIND, PICKUP,
    };
}
