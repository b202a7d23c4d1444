using System.Numerics;
using Wake.Desktop.Ads;
using Wake.Engine;
using Wake.Engine.Scene;
using Wake.Engine.Services;
using Wake.Game.Ads;
using Wake.Game.Boot;
using Wake.Game.Content;
using Wake.Testing;

namespace Wake.Desktop.Tests.Ads;

/// <summary>The game's ad service over the house network in a test engine, stepped frame by frame, with what it was heard to say.</summary>
internal sealed class AdRun : IDisposable
{
    public static readonly AdSettings Settings = new("q1w2e3r4t",
        "wake-house-9876543210123456/1111111111", "wake-house-9876543210123456/2222222222", "wake-house-9876543210123456/3333333333");

    public readonly GameEngine Engine = TestEngines.Create(new EngineOptions { Log = new DebugLog { Captured = new List<string>() } });
    public readonly RecordingAnalytics Analytics = new();
    public readonly List<string> Heard = new();
    public readonly HouseAdNetwork Ads;
    public readonly AdvController Adv;
    public readonly GameSession? Session;

    /// <param name="bootGame">The whole game over the network (shipped content), not the ad service alone.</param>
    public AdRun(AdsMode mode = AdsMode.On, int? adsSwitch = null, bool watchesItself = false, bool bootGame = false)
    {
        if (adsSwitch is int value) Engine.Prefs.SetInt(Constants.ADS_ACTIVE_KEY, value);
        Ads = HouseAdNetwork.Create(Engine, mode, watchesItself);
        if (bootGame)
        {
            Session = WakeGame.Boot(Engine, new GameBootOptions { Analytics = Analytics, MediationSdk = Ads.Mediation, BannerSdk = Ads.Banner }).Session!;
            Adv = Session.AdvController;
        }
        else
        {
            AdvController? adv = null;
            // Built as the persistent scene builds it: wired before it wakes.
            Engine.Instantiate(new Template("Game", engine =>
            {
                var root = engine.CreateObject("Game");
                adv = AdServiceRecipe.Build(engine, root.Transform, Ads.Mediation, Ads.Banner, Analytics, new TuningSet { AdSettings = Settings });
                return root;
            }));
            Adv = adv!;
        }
        Adv.OnGetReward.Subscribe(r => Heard.Add("reward " + r));
        Adv.OnFailedToLoadAdv.Subscribe(() => Heard.Add("failedToLoad"));
        Adv.OnFailedToShowAdv.Subscribe(() => Heard.Add("failedToShow"));
        Adv.OnCloseInterstitial.Subscribe(() => Heard.Add("closeInterstitial"));
    }

    public HouseMediationSdk Mediation => Ads.Mediation;
    public FullScreenAdView View => Ads.View;

    public void Seconds(float seconds) => Engine.Seconds(seconds);

    /// <summary>Loads come back a moment after start-up.</summary>
    public void LetLoadsComeIn() => Seconds(HouseMediationSdk.LOAD_SECONDS + 0.1f);

    /// <summary>A finger's press and release at <paramref name="screen"/>, one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        Engine.Input.SetPointer(true, screen);
        Engine.Step(Stepping.STEP);
        Engine.Input.SetPointer(false, screen);
        Engine.Step(Stepping.STEP);
    }

    /// <summary>Taps the ad's close button where it is seen; fails when it is not there.</summary>
    public void TapClose()
    {
        Assert.NotNull(View.CloseButton);
        Tap(View.CloseButton.RectTransform.ScreenCenter);
    }

    public void Dispose() => Engine.Dispose();
}
