namespace Wake.Game.Ads;

/// <summary>Build settings of the ad SDKs, the ads switch key and the analytics names of ad outcomes.</summary>
public static class Constants
{
    public const string ADS_ACTIVE_KEY = "ads";

    // Build settings of this desktop build: placeholders in the SDKs' own form, served by the house network.
    public const string APP_KEY = "w4k3d3sk0";
    public const string INTERSTITIAL_ID_AD_ANDROID = "ca-app-pub-0000000000000000/0000000001";
    public const string REWARD_ID_AD_ANDROID = "ca-app-pub-0000000000000000/0000000002";
    public const string BANNER_ID_AD_ANDROID = "ca-app-pub-0000000000000000/0000000003";

    public const string adv_inter_load = "adv_inter_load";
    public const string adv_inter_load_false = "adv_inter_load_false";
    public const string adv_inter_show = "adv_inter_show";
    public const string adv_inter_show_false = "adv_inter_show_false";
    public const string adv_reward_load = "adv_reward_load";
    public const string adv_reward_load_false = "adv_reward_load_false";
    public const string adv_reward_show = "adv_reward_show";
    public const string adv_reward_show_false = "adv_reward_show_false";
    public const string adv_result = "result";
}
