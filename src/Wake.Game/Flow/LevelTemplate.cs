using Wake.Engine.Scene;
using Wake.Game.Content;
using Wake.Game.Data;

namespace Wake.Game.Flow;

/// <summary>Turns a level read from its file into the recipe that copies it into the scene.</summary>
public static class LevelTemplate
{
    public static Template Create(LevelDefinition level, GameAssets assets) => new(level.LevelData.Name, engine =>
    {
        var root = engine.CreateObject(level.LevelData.Name);
        root.AddComponent<LevelController>()._levelData = level.LevelData;
        var context = new LevelBuildContext(engine, root, assets, level.LevelData);
        for (int i = 0; i < level.Objects.Count; i++) level.Objects[i].Build(context);
        context.RunLinks();
        return root;
    });
}
