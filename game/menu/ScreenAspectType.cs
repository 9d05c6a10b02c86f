namespace PelmoGame.Menu;

/// <summary>The screen's shape class, from the squarest (4:3) to the widest.</summary>
public enum ScreenAspectType
{
    VGA = 0,
    VGAPlus = 1,
    HD = 2,
    FullHD = 3,
}
