namespace Quorvane.Game.Services;

/// <summary>Sizes of the direct network's top banners.</summary>
public enum BannerType
{
    Simple = 0,
    FullWidth = 1,
    Native = 2,
}
