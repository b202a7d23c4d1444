using Wake.Engine.Scene;

namespace Wake.Game.Course;

/// <summary>The page that puts up obstacle warnings; the level channels carry it. Its behaviour grows with the hazards.</summary>
public class WarningPage : Component
{
}
