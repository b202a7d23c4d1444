/*
 * Checks the arrow that swings between two angles, by starting and stopping its rotation and
 * reading its angle after a number of frames of a sixtieth of a second.
 */
using System.Numerics;
using Wake.Engine.Tweening;
using Wake.Game.Rewards;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Rewards;

public sealed class ArrowRotationTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TheRotatingArrowSwingsFromItsStartAngleAndKeepsItsAngleWhenStopped()
    {
        var rect = _scene.Element("arrow", Vector2.Zero, new Vector2(60f));
        var arrow = rect.GameObject.AddComponent(new MGArrowController
        {
            _animationData = new MGArrowAnimationData { _durationInSeconds = 1f, _ease = Ease.Linear, _startPosition = new Vector3(0f, 0f, 10f), _endPosition = new Vector3(0f, 0f, 50f) },
            _rectTransform = rect,
        });
        arrow.SetActiveRotation(true);
        Assert.Equal(10f, arrow.Position, 3);
        // Half of the 1 s swing from 10 to 50 degrees gives 30; the range leaves room for a few
        // frames.
        _scene.Step(30);
        Assert.InRange(arrow.Position, 25f, 35f);
        arrow.SetActiveRotation(false);
        float stoppedAt = arrow.Position;
        _scene.Step(30);
        Assert.Equal(stoppedAt, arrow.Position);
        // Started again, it jumps back to its start angle and swings anew.
        arrow.SetActiveRotation(true);
        Assert.Equal(10f, arrow.Position, 3);
        // 90 frames are 1.5 s: one swing up to 50, then half of the way back to 30.
        _scene.Step(90);
        Assert.InRange(arrow.Position, 25f, 35f); // yoyo: on its way back
    }
}
