/*
 * Checks what crossing the finish line raises, depending on the crosser's tag and on whether a
 * bonus channel is supplied. CrossTwice moves a tagged body through the line, while lists
 * subscribed to both channels record what was raised. Going through twice is what shows that only
 * the first crossing counts.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Physics;
using Wake.Game.Craft;
using Wake.Game.Events;
using Wake.Game.Finale;
using Wake.Testing;

namespace Wake.Game.Tests.Finale;

public sealed class FinishTests
{
    /// <summary>Drives a kinematic box with <paramref name="tag"/> through the line twice.</summary>
    private static void CrossTwice(GameEngine engine, string tag)
    {
        var mover = engine.CreateObject("Mover");
        mover.Tag = tag;
        mover.AddComponent<BoxCollider>().Size = Vector3.One;
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        for (int pass = 0; pass < 2; pass++)
        {
            // The step is small against the one-unit box, so it cannot jump over the line: 33
            // positions from -4 to 4 per pass, one frame each. The second pass starts with a jump
            // back to -4.
            for (float z = -4f; z <= 4f; z += 0.25f)
            {
                mover.Transform.Position = new Vector3(0f, 0.5f, z);
                engine.Frames(1);
            }
        }
    }

    [Theory]
    [InlineData(false, "Player", new[] { true }, 0)]
    [InlineData(true, "Player", new bool[0], 1)]
    [InlineData(true, "Enemy", new bool[0], 0)]
    [InlineData(false, "Enemy", new bool[0], 0)]
    public void TheCraftsFirstCrossingWinsOrHandsOverToTheBonusGame(bool withBonus, string tag, bool[] results, int bonusStarts)
    {
        using var engine = TestEngines.Create();
        var finished = new GameIsFinishedEvent();
        var bonus = new StartBonusGameEvent();
        var seen = new List<bool>();
        var handed = new List<Player?>();
        finished.OnGameFinished.Subscribe(seen.Add);
        bonus.OnBonusStart.Subscribe(p => handed.Add(p));
        var finish = FinishTemplate.Build(engine, engine.CreateObject("Level").Transform, 16f, finished, withBonus ? bonus : null);

        CrossTwice(engine, tag);

        Assert.Equal(results, seen);
        Assert.Equal(bonusStarts, handed.Count);
        // A crossing by the player switches the finish off, which keeps the second pass silent;
        // another tag leaves it active.
        Assert.Equal(tag != "Player", finish.IsActive);
    }
}
