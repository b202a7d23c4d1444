namespace Wake.Game.Content;

/// <summary>
/// The ad SDKs' build settings, read from <c>tuning/ads.json</c>: the mediation application key and the
/// rewarded, interstitial and banner ad units. They are the build's credentials: the reader checks
/// their form but never quotes them, and nothing writes them to the log, the console or analytics.
/// </summary>
public sealed class AdSettings
{
    /// <summary>The house network's fixed prefix of application ad units.</summary>
    public const string AD_UNIT_PREFIX = "wake-house-";
    public const int APP_KEY_LENGTH = 9;
    public const int ACCOUNT_DIGITS = 16;
    public const int UNIT_DIGITS = 10;
    public const int AD_UNIT_LENGTH = 38;

    private const string HIDDEN = "(the value is not shown)";

    /// <summary>Settings that name nothing: a service built without a settings file asks for no real unit.</summary>
    public static readonly AdSettings None = new("", "", "", "");

    public AdSettings(string appKey, string rewardIdAdAndroid, string interstitialIdAdAndroid, string bannerIdAdAndroid)
    {
        AppKey = appKey;
        RewardIdAdAndroid = rewardIdAdAndroid;
        InterstitialIdAdAndroid = interstitialIdAdAndroid;
        BannerIdAdAndroid = bannerIdAdAndroid;
    }

    public string AppKey { get; }
    public string RewardIdAdAndroid { get; }
    public string InterstitialIdAdAndroid { get; }
    public string BannerIdAdAndroid { get; }

    // A stray interpolation into a log line must not leak the key.
    public override string ToString() => nameof(AdSettings) + " " + HIDDEN;

    internal static AdSettings Read(JsonObjectReader root)
    {
        string appKey = root.Secret("APP_KEY");
        if (appKey.Length > 0 && !IsAppKey(appKey))
            root.Fault("APP_KEY", $"must be {APP_KEY_LENGTH} digits or lowercase letters {HIDDEN}");
        string rewarded = ReadAdUnit(root, "REWARD_ID_AD_ANDROID");
        string interstitial = ReadAdUnit(root, "INTERSTITIAL_ID_AD_ANDROID");
        string banner = ReadAdUnit(root, "BANNER_ID_AD_ANDROID");
        // One build, one account: a unit of another account is a copying slip.
        if (IsAdUnit(rewarded))
        {
            if (IsAdUnit(interstitial) && !SameAccount(rewarded, interstitial))
                root.Fault("INTERSTITIAL_ID_AD_ANDROID", "names another account than REWARD_ID_AD_ANDROID");
            if (IsAdUnit(banner) && !SameAccount(rewarded, banner))
                root.Fault("BANNER_ID_AD_ANDROID", "names another account than REWARD_ID_AD_ANDROID");
        }
        return new AdSettings(appKey, rewarded, interstitial, banner);
    }

    /// <summary>Nine digits or lowercase letters.</summary>
    public static bool IsAppKey(string value)
    {
        if (value.Length != APP_KEY_LENGTH) return false;
        foreach (char c in value)
            if (!char.IsAsciiDigit(c) && !char.IsAsciiLetterLower(c)) return false;
        return true;
    }

    /// <summary>The prefix, a 16-digit account, a slash and a 10-digit unit: 38 characters.</summary>
    public static bool IsAdUnit(string value)
    {
        if (value.Length != AD_UNIT_LENGTH || !value.StartsWith(AD_UNIT_PREFIX, StringComparison.Ordinal)) return false;
        int slash = AD_UNIT_PREFIX.Length + ACCOUNT_DIGITS;
        return value[slash] == '/' && AllDigits(value.AsSpan(AD_UNIT_PREFIX.Length, ACCOUNT_DIGITS)) && AllDigits(value.AsSpan(slash + 1));
    }

    private static string ReadAdUnit(JsonObjectReader root, string key)
    {
        string unit = root.Secret(key);
        if (unit.Length > 0 && !IsAdUnit(unit))
            root.Fault(key, $"must be '{AD_UNIT_PREFIX}', a {ACCOUNT_DIGITS}-digit account, '/' and a {UNIT_DIGITS}-digit unit, {AD_UNIT_LENGTH} characters {HIDDEN}");
        return unit;
    }

    private static bool SameAccount(string a, string b) =>
        a.AsSpan(AD_UNIT_PREFIX.Length, ACCOUNT_DIGITS).SequenceEqual(b.AsSpan(AD_UNIT_PREFIX.Length, ACCOUNT_DIGITS));

    private static bool AllDigits(ReadOnlySpan<char> span)
    {
        foreach (char c in span)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}
