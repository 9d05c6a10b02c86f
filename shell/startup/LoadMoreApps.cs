using Engine;

namespace OmbrelSoft.Jingara.Startup;

/// <summary>
/// Where a more-apps (cross-promotion) screen would open from the start-up scene. The game has no such screen,
/// so showing it does nothing.
/// </summary>
public class LoadMoreApps : Component
{
    public void ShowMoreApps()
    {
    }
}
