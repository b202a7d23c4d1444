/*
 * Checks the two limits that make the autoplayer act like a person: a delay before a thing is
 * acted on, and a top pace for the thumb on the stick. The first test hands times to Reaction
 * directly and needs no engine. The second plays a seeded game frame by frame and measures the
 * pointer's pace against the stick's size on the screen.
 */
using Wake.Testing;
using Wake.Engine.UI;
using Wake.Game.Autoplay;
using Wake.Game.Boot;
using Wake.Game.Tests.Support;

namespace Wake.Game.Tests.Autoplay;

/// <summary>
/// A booted game makes the ad service's single instance, and xUnit does not run the tests of one
/// collection in parallel.
/// </summary>
[Collection(AdInstanceCollection.NAME)]
public sealed class HumanStyleTests
{
    [Fact]
    public void AThingIsActedOnAQuarterSecondAfterItFirstShowsAndAgainAfterItWasLost()
    {
        var reaction = new Reaction(0.25f);
        object rock = new(), marker = new();

        Assert.False(reaction.Noticed(rock, 10.0));
        Assert.False(reaction.Noticed(rock, 10.2));
        Assert.True(reaction.Noticed(rock, 10.25));
        Assert.False(reaction.Noticed(marker, 10.25)); // each thing has its own moment
        reaction.Lost(rock);
        // Losing the rock cleared its first sighting, so the wait starts again at 11.0 and is over
        // by 11.3.
        Assert.False(reaction.Noticed(rock, 11.0));
        Assert.True(reaction.Noticed(rock, 11.3));
        reaction.Forget();
        Assert.False(reaction.Noticed(rock, 11.3));

        Assert.True(new Reaction(0f).Noticed(rock, 0.0)); // the skilled player sees at once
    }

    [Theory]
    [InlineData(AutoplayStyle.Skilled, false)]
    [InlineData(AutoplayStyle.Human, true)]
    public void TheHumanThumbMovesTheStickNoFasterThanFourDeflectionsASecond(AutoplayStyle style, bool bounded)
    {
        using var game = new GameHarness(contentDirectory: WakeGame.DefaultContentDirectory, seed: 3);
        var player = new Autoplayer(game.Engine, style);
        var input = game.Engine.Input;
        float fastest = 0f, reach = 1f;
        bool wasHeld = false;
        var sticks = new List<FloatingJoystick>();
        float lastX = 0f;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            player.Feed();
            game.Step();
            sticks.Clear();
            game.Engine.Scene.FindAll(sticks);
            var stick = sticks.Count > 0 ? sticks[0] : null;
            // The frame of the press is left out, as the pointer jumps to the touch point there.
            // Measuring needs two held frames in a row.
            bool held = input.PointerHeld && !input.PointerDown && stick is { IsHeld: true };
            if (held && wasHeld)
            {
                var ring = stick!.Background ?? stick.RectTransform;
                // Pixels from the centre to full deflection, kept at 1 or more so the division
                // below cannot be by zero. With a reach of 100, a move of 5 pixels in a frame is 5
                // × 60 / 100 = 3 deflections a second.
                reach = MathF.Max(1f, ring.ScreenSize.X * 0.5f * stick.HandleRange);
                fastest = MathF.Max(fastest, MathF.Abs(input.PointerPosition.X - lastX) * 60f / reach);
            }
            wasHeld = held;
            lastX = input.PointerPosition.X;
        }
        // Deflections a second: a thumb's pace is at most 4; the skilled player snaps far faster.
        if (bounded) Assert.InRange(fastest, 0.5f, 4.01f);
        else Assert.True(fastest > 8f, $"the skilled stick moved at most {fastest} deflections a second");
        Assert.True(game.Session.Stats.Distance > 300.0);
    }
}
