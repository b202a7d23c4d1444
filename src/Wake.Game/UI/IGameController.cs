using Wake.Game.Events;

namespace Wake.Game.UI;

/// <summary>What the pages need of the game controller: the finished-level channel and the two ways to leave a level.</summary>
public interface IGameController
{
    GameIsFinishedEvent GameIsFinishedEvent { get; }

    void LoadNextLevel();

    void ReloadCurrentLevel();
}
