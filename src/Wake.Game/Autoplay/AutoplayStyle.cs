namespace Wake.Game.Autoplay;

/// <summary>How the built-in player plays: reading the scene at once, or with a person's limits.</summary>
public enum AutoplayStyle
{
    /// <summary>Acts on what it sees the frame it shows, moves the stick as fast as it likes.</summary>
    Skilled,

    /// <summary>Acts a quarter of a second after a thing first shows and moves the stick no faster than a thumb.</summary>
    Human,
}
