/*
 * Builds the end page as a tree of UI objects under the page controller, then attaches one
 * EndGamePageUI whose fields point at the finished pieces. Build creates the captions, panels and
 * buttons first because the page component takes them ready-made; Banner and AdButton supply the
 * parts that the win and loss panels share. The recipe only lays things out: amounts, the level
 * caption and which panel shows are left to the page, which sets them each time it opens.
 */
using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Ads;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Rewards;
using Wake.Game.Sound;

namespace Wake.Game.UI;

/// <summary>
/// Builds the end-of-level page: the level caption, a win panel (banner, the level's coins, the
/// multiplier bar and the claim button with the multiplied amount), a loss panel (banner and the
/// extra-life button), and the move-on button below both.
/// </summary>
public static class EndPageRecipe
{
    public const string WIN_BANNER = "LEVEL COMPLETE";
    public const string LOSE_BANNER = "LEVEL FAILED";
    public const string EXTRA_LIFE = "EXTRA LIFE";
    public const string MOVE_ON = "No, thanks";
    public const string AD_MARK = "AD";
    public const float PANEL_RADIUS = 40f;
    public const float BUTTON_RADIUS = 60f;

    /// <summary>
    /// The fourth number is the alpha: at 0.82 the backdrop dims the scene without hiding it, and
    /// at 0.16 the move-on button stays fainter than the claim buttons.
    /// </summary>
    private static readonly Color BackColor = new(0.02f, 0.08f, 0.16f, 0.82f);
    private static readonly Color WinColor = new(1f, 0.84f, 0.25f);
    private static readonly Color LoseColor = new(1f, 0.4f, 0.36f);
    private static readonly Color ClaimColor = new(0.16f, 0.7f, 0.32f);
    private static readonly Color MoveOnColor = new(1f, 1f, 1f, 0.16f);
    private static readonly Color MarkColor = new(0.05f, 0.12f, 0.25f, 0.85f);
    private static readonly Color CounterBackColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// The pageController object must itself carry the IPageUIController, because PageUI.Awake
    /// looks for it on the page's direct parent only.
    /// </summary>
    public static EndGamePageUI Build(GameEngine engine, Transform pageController, GameAssets assets, IGameController gameController, AdvController adv)
    {
        var pageRect = UiRecipe.Stretched(engine, "EndGamePage", pageController);
        var back = UiRecipe.Stretched(engine, "Back", pageRect.Transform);
        UiRecipe.Image(back, BackColor);
        var content = UiRecipe.Stretched(engine, "Content", pageRect.Transform);
        var caption = UiRecipe.Anchored(engine, "LevelCaption", content.Transform, Centre, new Vector2(0f, 720f), new Vector2(800f, 110f));
        // Starts empty; EndGamePageUI writes the text at each opening, and it stays empty while
        // levels run in random order.
        var levelText = UiRecipe.Text(caption, "", 84f, UiRecipe.CaptionColor);

        var audio = assets.Get<AudioDataManager>();
        var win = UiRecipe.Stretched(engine, "WinPanel", content.Transform);
        Banner(engine, win.Transform, WIN_BANNER, WinColor);
        var counterRect = UiRecipe.Anchored(engine, "Coins", win.Transform, Centre, new Vector2(0f, 360f), new Vector2(440f, 130f));
        // The counter only displays a number, so its panel is kept from taking touches.
        UiRecipe.Panel(counterRect, CounterBackColor, PANEL_RADIUS).RaycastTarget = false;
        var counterLabel = UiRecipe.Text(UiRecipe.Anchored(engine, "Label", counterRect.Transform, Centre, Vector2.Zero, new Vector2(440f, 130f)), "", 84f, UiRecipe.CaptionColor);
        var counter = counterRect.GameObject.AddComponent(new RewardFlyingCounterUpdater { _rewardTextCounter = counterLabel });
        var arrowGame = ArrowGameRecipe.Build(engine, win.Transform, new Vector2(0f, 80f), audio);
        // The caption is empty because the page writes the multiplied amount here as the arrow
        // moves, which is why the label is handed out.
        var claimWin = AdButton(engine, win.Transform, "ClaimWin", "", -260f, audio, out var claimWinText);

        var lose = UiRecipe.Stretched(engine, "LosePanel", content.Transform);
        Banner(engine, lose.Transform, LOSE_BANNER, LoseColor);
        // This caption is fixed, so the label is discarded. The button sits higher than the win
        // one, as this panel has no counter or multiplier bar.
        var claimLose = AdButton(engine, lose.Transform, "ClaimLose", EXTRA_LIFE, 40f, audio, out _);

        // Parented to the content and not to a panel, so it serves both results. Taking positions
        // as centres, its top edge is at -560 + 65 = -495, and the win claim button ends at -260 -
        // 95 = -355, leaving 140 units between them.
        var moveOnRect = UiRecipe.Anchored(engine, "MoveOn", content.Transform, Centre, new Vector2(0f, -560f), new Vector2(480f, 130f));
        // The radius is half the height of 130, which rounds the ends fully; change the two
        // together.
        var moveOnBack = UiRecipe.Panel(moveOnRect, MoveOnColor, 65f);
        var moveOn = moveOnRect.GameObject.AddComponent<Button>();
        moveOn.TargetGraphic = moveOnBack;
        // This tap sound stays attached for good, while the page adds and removes its own click
        // listener as it is enabled and disabled.
        moveOn.OnClick.AddListener(audio.PlayTap);
        UiRecipe.Text(UiRecipe.Anchored(engine, "Label", moveOnRect.Transform, Centre, Vector2.Zero, new Vector2(480f, 130f)), MOVE_ON, 64f, UiRecipe.CaptionColor);

        // The three buttons, the arrow game and the counter must be the instances built above,
        // since the page subscribes to them and drives them directly. Without an end-page reward
        // channel the field is null: no coins fly, but the claim is still paid after the same
        // wait.
        var page = pageRect.GameObject.AddComponent(new EndGamePageUI
        {
            _playerData = assets.Get<PlayerData>(),
            _levelManagerData = assets.Get<LevelManagerData>(),
            _levelChangedEvent = assets.Get<LevelChangedEvent>(),
            _gameController = gameController,
            _levelText = levelText,
            _rewardFlyingCounterUpdater = counter,
            _buttonLoadLevel = moveOn,
            _buttonClaimRewardLose = claimLose,
            _buttonClaimRewardWin = claimWin,
            _textClaimRewardWin = claimWinText,
            _winPanel = win.GameObject,
            _losePanel = lose.GameObject,
            _audioDataManager = audio,
            _advController = adv,
            _miniGameArrowController = arrowGame,
            _rewardFlyingAnimationData = assets.Get<RewardFlyingAnimationData>(),
            _rewardFlyingEvent = assets.Has<RewardFlyingEvent>(RewardsCanvasRecipe.END_PAGE_REWARD)
                ? assets.Get<RewardFlyingEvent>(RewardsCanvasRecipe.END_PAGE_REWARD)
                : null,
        });
        // Only the children are listed, not the page's own object. That object has to stay active
        // while the page is hidden, or the controller's search of active descendants would miss it
        // and the page would stop hearing the level finish.
        page.uIElement.Add(back.GameObject);
        page.uIElement.Add(content.GameObject);
        return page;
    }

    private static Vector2 Centre => new(0.5f, 0.5f);

    private static void Banner(GameEngine engine, Transform panel, string text, Color color)
    {
        var rect = UiRecipe.Anchored(engine, "Banner", panel, Centre, new Vector2(0f, 560f), new Vector2(1000f, 150f));
        UiRecipe.Text(rect, text, 110f, color);
    }

    private static Button AdButton(GameEngine engine, Transform panel, string name, string caption, float y, AudioDataManager audio,
        out TextElement label)
    {
        var rect = UiRecipe.Anchored(engine, name, panel, Centre, new Vector2(0f, y), new Vector2(700f, 190f));
        var image = UiRecipe.Panel(rect, ClaimColor, BUTTON_RADIUS);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(audio.PlayTap);
        // The label is shifted right by 60 to make room for the mark: on a 700-wide button it
        // spans -210 to 330, and the mark spans -325 to -215.
        label = UiRecipe.Text(UiRecipe.Anchored(engine, "Label", rect.Transform, Centre, new Vector2(60f, 0f), new Vector2(540f, 190f)), caption, 76f, UiRecipe.CaptionColor);
        var mark = UiRecipe.Anchored(engine, "AdMark", rect.Transform, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(110f, 80f));
        UiRecipe.Panel(mark, MarkColor, 26f).RaycastTarget = false;
        UiRecipe.Text(UiRecipe.Anchored(engine, "Label", mark.Transform, Centre, Vector2.Zero, new Vector2(110f, 80f)), AD_MARK, 52f, UiRecipe.CaptionColor);
        return button;
    }
}
