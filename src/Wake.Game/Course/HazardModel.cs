namespace Wake.Game.Course;

/// <summary>The hazards the course can hold.</summary>
public enum HazardModel
{
    /// <summary>A floating sea mine: blows up on its first hit and is gone.</summary>
    Mine,

    /// <summary>A rock standing out of the water: hurts on every run-in.</summary>
    Rock,

    /// <summary>A row of buoys strung across part of the course: hurts on every run-in.</summary>
    BuoyWall,

    /// <summary>A bar turning about a post: hurts on every run-in.</summary>
    RotatingBar,
}
