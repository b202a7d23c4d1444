/*
 * Runs tagged units through hazards built by HazardTemplate and checks hit points, hit counts,
 * particles, colliders and haptic pulses. The usual path is a hazard at z 10, a unit waiting at z
 * -5, a few frames for both to start up, and then RunInto or a single Put to bring the two
 * together. xUnit makes a new instance of the class for each test case, so a CourseKit and its
 * engine serve one case and end in Dispose.
 */
using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Game.Course;
using Wake.Game.Units;
using Wake.Testing;

namespace Wake.Game.Tests.Course;

public sealed class HazardTests : IDisposable
{
    private const int START_HP = 10;
    private readonly CourseKit _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// The cast holds only while the kit gives its engine a CountingHaptics; with another
    /// implementation the read throws.
    /// </summary>
    private int Pulses => ((CountingHaptics)_kit.Engine.Haptics).Pulses;

    private HitOnTrigger Hazard(HazardModel model, float z = 10f) =>
        HazardTemplate.Build(_kit.Engine, _kit.Level, new Vector3(0f, 0f, z), model, 4f, null);

    /// <summary>
    /// The player flag follows the tag, so "Enemy" and "Untagged" both give a unit that has hit
    /// points but doesn't count as the player.
    /// </summary>
    private (GameObject Go, HPController Hp) Unit(string tag, float z = -5f)
    {
        var go = _kit.Mover(tag, new Vector3(0f, 0.5f, z));
        var hp = go.AddComponent<HPController>();
        hp._audioDataManager = _kit.Audio;
        hp._isPlayer = tag == "Player";
        hp.SetHP(START_HP);
        return (go, hp);
    }

    /// <summary>Drives <paramref name="unit"/> into the hazard at z 10 and back out, <paramref name="times"/> times.</summary>
    private void RunInto(GameObject unit, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            _kit.Put(unit, new Vector3(0f, 0.5f, 10f));
            // Going back out makes the next round a fresh entry into the trigger; a unit left
            // inside would enter only once.
            _kit.Put(unit, new Vector3(0f, 0.5f, -5f));
        }
    }

    // Three runs through each: a mine takes 2 and is gone after the first; the others take 1 each time.
    [Theory]
    [InlineData(HazardModel.Mine, "Player", 2, 1)]
    [InlineData(HazardModel.Mine, "Enemy", 2, 0)]
    [InlineData(HazardModel.Rock, "Player", 3, 3)]
    [InlineData(HazardModel.Rock, "Enemy", 3, 0)]
    [InlineData(HazardModel.BuoyWall, "Enemy", 3, 0)]
    public void AHazardHurtsTheCraftAndEnemiesAlikeAndOnlyAPlainOneHurtsAgain(HazardModel model, string tag, int lost, int playerHits)
    {
        var hazard = Hazard(model);
        var (unit, hp) = Unit(tag);
        _kit.Engine.Frames(2);

        RunInto(unit, times: 3);

        // The mine leaves 10 - 2 = 8 even after three runs, the rock 10 - 3 = 7.
        Assert.Equal(START_HP - lost, hp.HP);
        Assert.Equal(playerHits, hazard.PlayerHits);
    }

    [Fact]
    public void AMineBlowsUpInOneBlowShrinkingAwayWithAPulseOnTopOfTheCrafts()
    {
        var mine = Hazard(HazardModel.Mine);
        var (craft, _) = Unit("Player");
        _kit.Engine.Frames(2);

        _kit.Put(craft, new Vector3(0f, 0.5f, 10f));
        // The extra 0.05 s lets the shrink finish, so the scale can be compared with exactly zero.
        _kit.Engine.Seconds(0.25f); // it shrinks away over 0.2 s

        Assert.Equal(Vector3.Zero, mine._visual!.LocalScale);
        Assert.False(mine._collider.Enabled);
        // One pulse belongs to the craft being hit, the other to the mine going off.
        Assert.Equal(2, Pulses);
        Assert.Equal(1, mine._particle!.PlayCount);
    }

    [Fact]
    public void AMineIsAnExplosionObjectWhoseTriggerStaysLiveAndWhoseEmptyExplosionShowsItsBlastOnce()
    {
        var mine = Hazard(HazardModel.Mine);
        var explosion = mine.GetComponent<Wake.Game.Barrels.Explotion>()!;
        _kit.Engine.Seconds(0.5f);
        Assert.Same(mine.GetComponent<Wake.Engine.Physics.Collider>(), explosion._collider);
        Assert.True(explosion._collider!.Enabled);

        int calls = 0;
        explosion.DoEmptyExplode(() => calls++);
        explosion.DoEmptyExplode(() => calls++);
        _kit.Engine.Seconds(0.2f);

        // Both callbacks run, although the second call finds the mine exploded already and plays
        // no second blast.
        Assert.Equal(2, calls);
        Assert.Equal(1, mine._particle!.PlayCount);
        Assert.True(explosion.IsExploded);
    }

    [Fact]
    public void AMineWithoutItsVisualKeepsHittingLikeAPlainHazard()
    {
        var mine = Hazard(HazardModel.Mine);
        // With no visual to shrink, the mine isn't used up: two runs cost 2 * 2 = 4 and the
        // collider stays on.
        mine._visual = null;
        var (enemy, hp) = Unit("Enemy");
        _kit.Engine.Frames(2);
        RunInto(enemy, times: 2);
        Assert.Equal(START_HP - 2 * 2, hp.HP);
        Assert.True(mine._collider.Enabled);
    }

    [Fact]
    public void AUnitWithoutHitPointsOrAnotherTagSetsNothingOff()
    {
        var mine = Hazard(HazardModel.Mine);
        // This one has the right tag but no HPController; the next has hit points but a tag that
        // hazards ignore.
        var bare = _kit.Mover("Player", new Vector3(0f, 0.5f, -5f));
        var (other, hp) = Unit("Untagged");
        _kit.Engine.Frames(2);
        RunInto(bare);
        RunInto(other);
        Assert.Equal(START_HP, hp.HP);
        Assert.Equal(0, mine._particle!.PlayCount);
        Assert.True(mine._collider.Enabled);
    }

    [Fact]
    public void TheRotatingBarTurnsItsTriggerAndHurtsWhatItSweeps()
    {
        var bar = Hazard(HazardModel.RotatingBar);
        // The unit stands 1.5 past the bar's centre and isn't moved again. It's unhurt after 3
        // frames, so a later loss can only come from the bar turning into it.
        var (_, hp) = Unit("Enemy", z: 11.5f);
        _kit.Engine.Frames(3);
        Assert.Equal(START_HP, hp.HP);
        _kit.Engine.Seconds(HazardTemplate.BAR_TURN_SECONDS / 2f);
        Assert.True(hp.HP < START_HP);
        Assert.NotNull(bar.GetComponent<Rotator>());
    }
}
