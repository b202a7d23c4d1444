using Wake.Engine.Core;

namespace Wake.Game.Enemies;

/// <summary>How one kind of enemy boat looks: hull and trim colours, the rider's vest and the boat's size.</summary>
public readonly record struct EnemyLook(Color Hull, Color Trim, Color Vest, float Scale)
{
    public static EnemyLook Of(EnemyTypes type) => type switch
    {
        EnemyTypes.Easy => new(new Color(0.30f, 0.74f, 0.36f), new Color(0.88f, 0.92f, 0.86f), new Color(0.16f, 0.48f, 0.22f), 0.85f),
        EnemyTypes.Normal => new(new Color(0.95f, 0.56f, 0.15f), new Color(0.22f, 0.22f, 0.26f), new Color(0.78f, 0.32f, 0.08f), 1f),
        _ => new(new Color(0.78f, 0.13f, 0.20f), new Color(0.12f, 0.12f, 0.14f), new Color(0.32f, 0.05f, 0.10f), 1.2f),
    };
}
