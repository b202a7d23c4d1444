using Wake.Engine.Physics;
using Wake.Engine.Rendering;
using Wake.Engine.Scene;
using Wake.Engine.Tweening;
using Wake.Game.CameraRig;
using Wake.Game.Craft;
using Wake.Game.Events;

namespace Wake.Game.Finale;

/// <summary>
/// The rider at the finish: takes the glider, lets go of it over the bonus field, pays the first bonus
/// block it lands on, and wins the level once the camera has swung to the finish view and it has danced.
/// </summary>
public sealed class Character : Component, ICraftRider, ICollisionEnterHandler
{
    public const string HANGING_TRIGGER = "Hanging";
    public const string FALL_TRIGGER = "Fall";
    public const string BONUS_TAG = "Bonus";

    /// <summary>Game seconds from letting go to the camera's swing to the finish view.</summary>
    public const float CAMERA_DELAY = 1f;

    internal CharacterHangEvent _characterHangEvent = null!;
    internal CharacterFallEvent _characterFallEvent = null!;
    internal GameIsFinishedEvent _gameIsFinishedEvent = null!;
    internal Animator _animator = null!;
    internal Rigidbody _rigidbody = null!;
    internal CameraMovement? _cameraMovement;
    internal bool _isHasBonus;
    internal CharacterTuning _tuning = CharacterTuning.Defaults;

    // After the fall: the camera swings to the finish (at once when it is there already), the rider
    // dances, the level is won. Linked to the rider: a level torn down meanwhile must not reach into the next one.
    private readonly TweenChain _ending;

    public Character() => _ending = new TweenChain(this)
        .Delay(CAMERA_DELAY)
        .Then(SwingToFinish)
        .Delay(() => _tuning.DanceTime)
        .Call(Win);

    /// <summary>True once the rider has touched something tagged "Bonus".</summary>
    public bool IsHasBonus => _isHasBonus;

    public void SetCamera(CameraMovement camera) => _cameraMovement = camera;

    /// <summary>Takes the hanging pose under <paramref name="newParent"/> (the glider), keeping where it is in the world.</summary>
    public void Hang(Transform newParent)
    {
        _animator.SetTrigger(HANGING_TRIGGER);
        Transform.SetParent(newParent, true);
        _characterHangEvent.Raise();
    }

    /// <summary>Drops from the glider and falls under gravity, upright; the level is won after the camera swing and the dance.</summary>
    public void LetGo()
    {
        _animator.SetTrigger(FALL_TRIGGER);
        Transform.SetParent(Transform.Parent?.Parent, true);
        _rigidbody.IsKinematic = false;
        _rigidbody.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        _ending.Restart();
        _characterFallEvent.Raise();
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (_isHasBonus || !collision.GameObject.CompareTag(BONUS_TAG)) return;
        _isHasBonus = true;
        collision.GameObject.GetComponent<BonusBlock>()?.GetBonus();
    }

    private TweenHandle SwingToFinish() => _cameraMovement!.SwapPosition(CameraPositionsEnum.Finish);

    private void Win() => _gameIsFinishedEvent.Raise(true);
}
