using System.Numerics;
using Wake.Engine;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.UI;
using Wake.Game.Content;
using Wake.Game.Data;
using Wake.Game.Events;
using Wake.Game.Rewards;
using Wake.Game.Sound;

namespace Wake.Game.UI;

/// <summary>
/// Builds the coin canvas over everything: the saved total in the top right corner, and the coin
/// icons that fly to it. Nothing on it takes touches.
/// </summary>
public static class RewardsCanvasRecipe
{
    public const int SORT_ORDER = 25;
    public const int ICON_COUNT = 6;
    public const float ICON_SIZE = 84f;
    public const float COUNTER_WIDTH = 360f;
    public const float COUNTER_HEIGHT = 100f;

    /// <summary>The reward channel of the end page's claim: its coins fly, but the page itself pays them.</summary>
    public const string END_PAGE_REWARD = "EndPage";

    private static readonly Color CounterBackColor = new(0.02f, 0.08f, 0.16f, 0.7f);

    public static RewardFlyingCounterUpdater Build(GameEngine engine, Transform parent, GameAssets assets)
    {
        var canvas = UiRecipe.Canvas(engine, "RewardsCanvas", parent, SORT_ORDER);
        canvas.GetComponent<GraphicRaycaster>()!.Enabled = false;

        // A pill high in the corner, clear of the level caption under the top edge's middle.
        var counterRect = UiRecipe.Anchored(engine, "CoinCounter", canvas.Transform, new Vector2(1f, 1f), new Vector2(-210f, -72f),
            new Vector2(COUNTER_WIDTH, COUNTER_HEIGHT));
        UiRecipe.Panel(counterRect, CounterBackColor, COUNTER_HEIGHT * 0.5f).RaycastTarget = false;
        var labelRect = UiRecipe.Anchored(engine, "Label", counterRect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(COUNTER_WIDTH - 20f, COUNTER_HEIGHT));
        var label = UiRecipe.Text(labelRect, "", 72f, UiRecipe.CaptionColor);

        var names = assets.Get<TuningSet>().RewardFlyingEvents;
        var flying = new List<RewardFlyingEvent>(names.Count);
        var paid = new List<RewardFlyingEvent>(names.Count);
        foreach (var (name, _) in names)
        {
            var channel = assets.Get<RewardFlyingEvent>(name);
            flying.Add(channel);
            // The end page pays its claim when it loads the next level; counting it here would pay it twice.
            if (name != END_PAGE_REWARD) paid.Add(channel);
        }

        var counter = counterRect.GameObject.AddComponent(new RewardFlyingCounterUpdater
        {
            _playerData = assets.Get<PlayerData>(),
            _rewardFlyingEventArray = paid.ToArray(),
            _rewardTextCounter = label,
        });

        var audio = assets.Get<AudioDataManager>();
        var flights = UiRecipe.Stretched(engine, "FlyingRewards", canvas.Transform);
        flights.GameObject.AddComponent(new RewardFlyingSystemManager
        {
            _rewardFlyingEventArray = flying.ToArray(),
            _animationData = assets.Get<RewardFlyingAnimationData>(),
            _destination = counterRect,
            _rewardFlyingSystemPrefab = new Template("RewardFlyingSystem", e => BuildFlyingSystem(e, audio)),
        });
        return counter;
    }

    private static GameObject BuildFlyingSystem(GameEngine engine, AudioDataManager audio)
    {
        var root = engine.CreateObject("RewardFlyingSystem");
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var icons = new RewardFlyingController[ICON_COUNT];
        for (int i = 0; i < icons.Length; i++)
        {
            var iconRect = UiRecipe.Anchored(engine, "Coin " + i, root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ICON_SIZE, ICON_SIZE));
            var image = UiRecipe.Image(iconRect, Color.White, "coin");
            image.RaycastTarget = false;
            icons[i] = iconRect.GameObject.AddComponent(new RewardFlyingController { _audioDataManager = audio, _rewardFlyImage = image });
        }
        root.AddComponent(new RewardFlyingSystem { _rewardControllersArray = icons, _audioDataManager = audio });
        return root;
    }
}
