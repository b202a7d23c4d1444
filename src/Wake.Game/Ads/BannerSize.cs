namespace Wake.Game.Ads;

/// <summary>Banner sizes the game asks for.</summary>
public enum BannerSize
{
    Standard,
}
