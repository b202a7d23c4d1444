using Wake.Engine.Scene;
using Wake.Game.Craft;
using Wake.Game.Events;

namespace Wake.Game.Course;

/// <summary>On the level's first frame, hands every obstacle the craft, the warning page and the zones' boxes.</summary>
public sealed class LevelInitializer : Component
{
    internal LevelInitializeEvent _levelInitializeEvent = null!;
    internal Player _player = null!;
    internal WarningPage _warningPage = null!;
    internal List<Minigame> _minigames = new();

    public void InitializeLevel()
    {
        var bounds = new List<Bounds>(_minigames.Count);
        for (int i = 0; i < _minigames.Count; i++) bounds.Add(_minigames[i].Bounds);
        _levelInitializeEvent.Raise(_player, _warningPage, bounds);
    }

    protected override void Start() => InitializeLevel();
}
