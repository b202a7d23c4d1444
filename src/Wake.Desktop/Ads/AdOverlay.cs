/*
 * Shows a full-screen ad, without deciding when it starts or ends. The constructor builds the
 * whole tree once, switched off. The owner then calls Open with the kind of ad, Present for each
 * step with the time, countdown, progress and closability it has worked out, and Close at the end.
 * Pressing the button only calls the owner's onClose; the overlay stays up until Close. The view
 * is kept in line by Present and Close.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Ads;
using Wake.Game.UI;
using Image = Wake.Engine.UI.Image;

namespace Wake.Desktop.Ads;

/// <summary>
/// The full-screen ad as a canvas above everything: an opaque backdrop that takes every touch, the
/// artwork, an "Ad" badge, the countdown, a progress bar for videos and the close button. Its
/// <see cref="FullScreenAdView"/> tells players what is on screen.
/// </summary>
internal sealed class AdOverlay
{
    public const int SORT_ORDER = 1000;
    public const string REWARD_EARNED = "Reward earned";

    private static readonly Color Backdrop = new(0.02f, 0.05f, 0.12f, 1f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.25f);
    private static readonly Color BarFill = new(1f, 0.84f, 0.3f);

    private readonly Canvas _canvas;
    private readonly AdArtwork _artwork;
    private readonly TextElement _countdown;
    private readonly TextElement _tagline;
    private readonly RectTransform _bar;
    private readonly Image _barFill;
    private readonly string[] _rewardIn;
    private readonly string[] _closeIn;
    private bool _rewarded;
    /// <summary>
    /// The countdown whose text is on screen. -1 stands for none, so the first Present after Open
    /// with a countdown of zero or more writes its text.
    /// </summary>
    private int _shownCountdown = -1;

    public AdOverlay(GameEngine engine, Transform parent, Action onClose, int rewardedSeconds, int closableAfterSeconds)
    {
        _canvas = UiRecipe.Canvas(engine, "FullScreenAd", parent, SORT_ORDER);
        // Off from the start; the canvas's enabled flag is also what IsOpen reports.
        _canvas.Enabled = false;
        View = _canvas.GameObject.AddComponent<FullScreenAdView>();
        var root = UiRecipe.Stretched(engine, "Screen", _canvas.Transform);
        // Opaque and a touch target: nothing of the game under the ad is seen or reached.
        UiRecipe.Image(root, Backdrop);
        _artwork = new AdArtwork(engine, root.Transform);

        var title = UiRecipe.Anchored(engine, "Title", root.Transform, new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(1000f, 220f));
        UiRecipe.Text(title, "WAKE", 200f, Color.White);
        var tagline = UiRecipe.Anchored(engine, "Tagline", root.Transform, new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(1000f, 100f));
        _tagline = UiRecipe.Text(tagline, "", 58f, Color.White);

        var badge = UiRecipe.Anchored(engine, "Badge", root.Transform, new Vector2(0f, 1f), new Vector2(110f, -80f), new Vector2(140f, 70f));
        UiRecipe.Panel(badge, Shade, 20f).RaycastTarget = false;
        UiRecipe.Text(UiRecipe.Stretched(engine, "BadgeText", badge.Transform), "Ad", 46f, Color.White);

        var countdown = UiRecipe.Anchored(engine, "Countdown", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(600f, 90f));
        _countdown = UiRecipe.Text(countdown, "", 54f, Color.White);

        _bar = UiRecipe.Anchored(engine, "Progress", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(960f, 24f));
        UiRecipe.Panel(_bar, BarBack, 12f).RaycastTarget = false;
        _barFill = UiRecipe.Panel(UiRecipe.Stretched(engine, "Fill", _bar.Transform), BarFill, 12f);
        // The bar is display only, like its back and the badge, so touches on it fall to the
        // backdrop.
        _barFill.RaycastTarget = false;
        // Present shows progress through FillAmount, so the fill is set to grow along the
        // horizontal and its rectangle never has to be resized.
        _barFill.FillMethod = FillMethod.Horizontal;

        CloseButton = BuildCloseButton(engine, root, onClose);
        _rewardIn = Countdowns("Reward in ", rewardedSeconds, REWARD_EARNED);
        _closeIn = Countdowns("Close in ", closableAfterSeconds, "");
        // Built off and first shown mid-run: its element lists are made now.
        _canvas.ReserveElements();
    }

    public FullScreenAdView View { get; }
    public Button CloseButton { get; }
    public bool IsOpen => _canvas.Enabled;

    public void Open(bool rewarded)
    {
        _rewarded = rewarded;
        // Forgets the last ad's countdown: without this, a new ad starting at the same number
        // would keep the old text, even one of the other kind.
        _shownCountdown = -1;
        _tagline.Value = rewarded ? "Watch to the end for your reward" : "Race the waves. Sink the chasers.";
        // Only rewarded ads show progress. Present sets the fill for both kinds, which is harmless
        // while the bar is inactive.
        _bar.GameObject.SetActive(rewarded);
        CloseButton.GameObject.SetActive(false);
        _canvas.Enabled = true;
    }

    /// <summary>Draws the ad <paramref name="seconds"/> in: artwork, countdown, progress and whether it can be closed.</summary>
    public void Present(float seconds, int countdown, float progress, bool closable)
    {
        _artwork.Animate(seconds);
        // Present may run many times within one second, so the text is set only when the number
        // changes. The strings are ready-made, so this builds none.
        if (countdown != _shownCountdown)
        {
            _shownCountdown = countdown;
            // The kind given to Open picks the table, so Open has to come before Present.
            var texts = _rewarded ? _rewardIn : _closeIn;
            // A countdown beyond the table shows its last entry, a negative one the text for time
            // up. With 5 seconds, 7 shows as 5.
            _countdown.Value = texts[Math.Clamp(countdown, 0, texts.Length - 1)];
        }
        _barFill.FillAmount = progress;
        // Switches the button only on a change, so a steady state doesn't toggle the object at
        // each call.
        if (CloseButton.GameObject.ActiveSelf != closable) CloseButton.GameObject.SetActive(closable);
        // The view gets the button only while it can be pressed, and null before that.
        View.ShowState(true, closable ? CloseButton : null, countdown);
    }

    /// <summary>
    /// Hides the ad and clears the view's state, but leaves the texts and the artwork's last pose,
    /// which Open and the next Present replace.
    /// </summary>
    public void Close()
    {
        _canvas.Enabled = false;
        CloseButton.GameObject.SetActive(false);
        View.ShowState(false, null, 0);
    }

    private static Button BuildCloseButton(GameEngine engine, RectTransform root, Action onClose)
    {
        var rect = UiRecipe.Anchored(engine, "Close", root.Transform, new Vector2(1f, 1f), new Vector2(-90f, -80f), new Vector2(120f, 120f));
        var disc = UiRecipe.Image(rect, Shade, "circle");
        // Two bars crossed at 45 and -45 degrees make the X. They take no touches, so the disc
        // beneath them stays the target over the whole button.
        for (int i = 0; i < 2; i++)
        {
            var bar = UiRecipe.Anchored(engine, "Cross", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 12f));
            UiRecipe.Panel(bar, Color.White, 6f).RaycastTarget = false;
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, i == 0 ? 45f : -45f);
        }
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.OnClick.AddListener(onClose);
        // Starts hidden; Present brings it out once the ad may be closed.
        rect.GameObject.SetActive(false);
        return button;
    }

    /// <summary>Texts for every whole second left, built once: index 0 is what shows when time is up.</summary>
    private static string[] Countdowns(string prefix, int seconds, string done)
    {
        // One slot more than the seconds, for the zero. Three seconds with the reward texts give
        // "Reward earned", "Reward in 1", "Reward in 2", "Reward in 3", so the seconds left are
        // the index. Zero seconds leave just the done text; a negative count is not allowed.
        var texts = new string[seconds + 1];
        texts[0] = done;
        for (int i = 1; i <= seconds; i++) texts[i] = prefix + i;
        return texts;
    }
}
