using Engine;

namespace PelmoGame.Menu;

/// <summary>Classifies the screen by width over height; each threshold belongs to the wider class.</summary>
public static class ScreenAspect
{
    public const float VgaPlus = 1.4f;
    public const float HdAspect = 1.7f;
    public const float FullHdAspect = 2.16f;

    public static ScreenAspectType GetScreenType(int width, int height)
    {
        var aspect = width / (float)height;
        if (aspect >= FullHdAspect)
            return ScreenAspectType.FullHD;
        if (aspect >= HdAspect)
            return ScreenAspectType.HD;
        return aspect >= VgaPlus ? ScreenAspectType.VGAPlus : ScreenAspectType.VGA;
    }
}
