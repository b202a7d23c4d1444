using Wake.Game.Enemies;

namespace Wake.Game.Content;

/// <summary>The object kinds a level file may hold, by the name in their "kind" field.</summary>
internal static class LevelObjectKinds
{
    public static readonly IReadOnlyDictionary<string, Func<JsonObjectReader, LevelObjectDefinition>> Readers =
        new Dictionary<string, Func<JsonObjectReader, LevelObjectDefinition>>(StringComparer.Ordinal)
        {
            [WaterObject.KIND] = WaterObject.Read,
            [CameraObject.KIND] = CameraObject.Read,
            [EnemiesObject.KIND] = EnemiesObject.Read,
            [FollowLineObject.KIND] = FollowLineObject.Read,
        };
}
