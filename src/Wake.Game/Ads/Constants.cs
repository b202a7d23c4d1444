namespace Wake.Game.Ads;

/// <summary>The ads switch key and the analytics names of ad outcomes; the SDKs' key and ad units are settings (<see cref="Content.AdSettings"/>).</summary>
public static class Constants
{
    public const string ADS_ACTIVE_KEY = "ads";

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
