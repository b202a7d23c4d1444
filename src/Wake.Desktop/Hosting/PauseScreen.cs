using System.Numerics;
using Wake.Desktop.Platform;
using Wake.Engine;

namespace Wake.Desktop.Hosting;

/// <summary>
/// The pause button and page in the window: opened by the button, Esc or the pad's Start; answers its
/// buttons by mouse, by the arrow keys and Enter, or by the pad's up, down and A. While it is open,
/// and while a press that began on it is still held, the game does not see the pointer.
/// </summary>
public sealed class PauseScreen
{
    private readonly GameEngine _engine;
    private readonly Action _toggleFullScreen;
    private readonly PauseControl _pause = new();
    private readonly PauseMenu _menu = new();
    private bool _pointerCaptured;

    public PauseScreen(GameEngine engine, Action toggleFullScreen)
    {
        _engine = engine;
        _toggleFullScreen = toggleFullScreen;
    }

    public bool Paused => _pause.Paused;

    public PauseItem Focus => _menu.Focus;

    public bool HoldsPointer => _pause.Paused || _pointerCaptured;

    /// <summary>Whether the corner button is on screen: not over a full-screen ad, whose corners are the ad's.</summary>
    public bool ButtonShown { get; set; } = true;

    /// <summary>One frame of the page's input; the mouse in window pixels, <paramref name="click"/> its press this frame.</summary>
    /// <returns>True when the player chose to quit.</returns>
    public bool Update(in HostKeys keys, in GamepadState pad, Vector2 mouse, bool click, bool mouseHeld, int width, int height)
    {
        if (!mouseHeld && !click) _pointerCaptured = false;
        if (keys.TogglePause) Toggle();
        else if (!Paused && click && ButtonShown && PauseMenu.Contains(PauseMenu.PauseButton(width, height), mouse))
        {
            _pointerCaptured = true;
            Toggle();
            return false;
        }
        if (!Paused) return false;
        // Esc and Q tapped within one frame still pause and quit.
        if (keys.Quit) return true;
        if (keys.TogglePause) return false;
        _menu.MoveFocus(keys.FocusStep + pad.FocusStep);
        PauseItem chosen = PauseItem.None;
        if (click)
        {
            _pointerCaptured = true;
            chosen = PauseMenu.ItemAt(mouse, width, height);
        }
        else if (keys.Choose || pad.Confirm) chosen = _menu.Focus;
        return Choose(chosen);
    }

    private bool Choose(PauseItem item)
    {
        switch (item)
        {
            case PauseItem.Resume:
                Toggle();
                return false;
            case PauseItem.Sound:
                SoundSetting.Set(_engine, !SoundSetting.IsOn(_engine));
                return false;
            case PauseItem.FullScreen:
                _toggleFullScreen();
                return false;
            case PauseItem.Quit:
                return true;
            default:
                return false;
        }
    }

    private void Toggle()
    {
        if (!Paused) _menu.ResetFocus();
        _pause.Toggle(_engine.Time);
    }
}
