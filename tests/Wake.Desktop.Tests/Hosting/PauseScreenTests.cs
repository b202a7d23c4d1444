/*
 * Drives the pause page through PauseScreen.Update, the way a host would each frame, with made-up
 * pointer, key and gamepad input and no window. Update returns true when the player asks to quit;
 * everything else shows in the screen's state, the engine's time scale and sound, or the
 * full-screen callback. Calls build on each other within a test, because the page remembers
 * whether it is open, which item has the focus and whether it holds the pointer.
 */
using System.Numerics;
using Raylib_cs;
using Wake.Desktop.Hosting;
using Wake.Desktop.Platform;
using Wake.Engine;
using Wake.Testing;

namespace Wake.Desktop.Tests.Hosting;

public sealed class PauseScreenTests : IDisposable
{
    private const int WIDTH = 1600;
    private const int HEIGHT = 900;
    private readonly GameEngine _engine = TestEngines.Create();
    private readonly PauseScreen _screen;
    /// <summary>
    /// Counts calls of the callback, which stands in for a real window's full-screen switch.
    /// </summary>
    private int _fullScreenToggles;

    public PauseScreenTests() => _screen = new PauseScreen(_engine, () => _fullScreenToggles++);

    public void Dispose() => _engine.Dispose();

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    /// <summary>
    /// Positions come from PauseMenu's own layout for this screen size, so moving a button does not
    /// break the tests.
    /// </summary>
    private static Vector2 At(PauseItem item) => Centre(PauseMenu.Item(item, WIDTH, HEIGHT));

    private bool Click(Vector2 at) => _screen.Update(default, default, at, true, true, WIDTH, HEIGHT);

    private bool Keys(HostKeys keys, GamepadState pad = default) => _screen.Update(keys, pad, Vector2.Zero, false, false, WIDTH, HEIGHT);

    [Fact]
    public void TheCornerButtonPausesAndThePageAnswersEachOfItsButtons()
    {
        // While the game runs the page is closed, so a click where Quit would be does nothing.
        Assert.False(Click(At(PauseItem.Quit)));
        Assert.False(_screen.Paused);

        Assert.False(Click(Centre(PauseMenu.PauseButton(WIDTH, HEIGHT))));
        Assert.True(_screen.Paused);
        Assert.Equal(0f, _engine.Time.TimeScale);
        // The press that opened the page is the page's until it is let go.
        Assert.True(_screen.HoldsPointer);

        Click(At(PauseItem.Sound));
        Assert.True(_engine.Audio.Muted);
        // Muting stores 0. The fallback of -1 tells a stored 0 from a setting that was never
        // written.
        Assert.Equal(0, _engine.Prefs.GetInt(SoundSetting.KEY, -1));
        Click(At(PauseItem.FullScreen));
        Assert.Equal(1, _fullScreenToggles);

        Click(At(PauseItem.Resume));
        Assert.False(_screen.Paused);
        Assert.Equal(1f, _engine.Time.TimeScale);
        // The press that closed the page still belongs to it, so it does not steer the game. The
        // next update, with the pointer up, lets it go.
        Assert.True(_screen.HoldsPointer);
        Keys(default);
        Assert.False(_screen.HoldsPointer);

        Click(Centre(PauseMenu.PauseButton(WIDTH, HEIGHT)));
        Assert.True(Click(At(PauseItem.Quit)));
    }

    [Fact]
    public void OverAFullScreenAdTheCornerIsTheAdsAndEscStillPauses()
    {
        // With the button hidden a click in its corner must fall through, but the pause key does
        // not depend on the button.
        _screen.ButtonShown = false;
        Assert.False(Click(Centre(PauseMenu.PauseButton(WIDTH, HEIGHT))));
        Assert.False(_screen.Paused);
        Keys(new HostKeys(TogglePause: true, false, false, false, 0, false));
        Assert.True(_screen.Paused);
    }

    [Fact]
    public void KeysAndThePadPauseMoveTheFocusChooseAndQuit()
    {
        // Esc and Q in one frame: paused, then quit.
        Assert.True(Keys(new HostKeys(TogglePause: true, Quit: true, false, false, 0, false)));

        // The class's own screen is already paused by the line above, so the rest starts from a
        // fresh engine and page.
        using var engine = TestEngines.Create();
        var screen = new PauseScreen(engine, () => { });
        // The pad's Start reaches the page as the host keys' pause, as Esc does.
        var pad = new GamepadState(Connected: true, 0f, Confirm: false, false, false, Pause: false, FocusStep: 0);
        screen.Update(new HostKeys(TogglePause: true, false, false, false, 0, false), pad, Vector2.Zero, false, false, WIDTH, HEIGHT);
        Assert.True(screen.Paused);
        Assert.Equal(PauseItem.Resume, screen.Focus);
        screen.Update(new HostKeys(false, false, false, false, FocusStep: 1, false), default, Vector2.Zero, false, false, WIDTH, HEIGHT);
        Assert.Equal(PauseItem.Sound, screen.Focus);
        // Confirm on the pad chooses the focused item, here Sound, so the engine is muted.
        screen.Update(default, pad with { Confirm = true }, Vector2.Zero, false, false, WIDTH, HEIGHT);
        Assert.True(engine.Audio.Muted);
        // Step and choice come in one update, and the step counts first: the focus goes from Sound
        // back to Resume, which closes the page. The other order would switch the sound and stay
        // paused.
        screen.Update(new HostKeys(false, false, false, false, FocusStep: -1, Choose: true), default, Vector2.Zero, false, false, WIDTH, HEIGHT);
        Assert.False(screen.Paused);
        // Q means nothing while the game runs.
        Assert.False(screen.Update(new HostKeys(false, Quit: true, false, false, 0, false), default, Vector2.Zero, false, false, WIDTH, HEIGHT));
    }
}
