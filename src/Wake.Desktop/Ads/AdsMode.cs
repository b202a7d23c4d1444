namespace Wake.Desktop.Ads;

/// <summary>How the house-ads network behaves in this run (<c>--ads</c>).</summary>
public enum AdsMode
{
    /// <summary>Every load fills after a short delay and every ad shows.</summary>
    On,

    /// <summary>Every load fails: the network has no ad to give.</summary>
    NoFill,

    /// <summary>Every load fails with an error.</summary>
    FailLoad,

    /// <summary>Loads fill, but every full-screen ad fails to show.</summary>
    FailShow,

    /// <summary>As <see cref="On"/>, but a watched video's reward comes shortly after its close.</summary>
    LateReward,
}
