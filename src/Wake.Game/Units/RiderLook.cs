using Wake.Engine.Core;
using Wake.Engine.Rendering;

namespace Wake.Game.Units;

/// <summary>
/// How a rider figure looks. Its body is drawn white and greys when it goes limp; the vest and helmet
/// sit on the "Ragdoll" layer and keep their colour.
/// </summary>
public readonly record struct RiderLook(Color Vest, Color Helmet, float Scale = 1f);
