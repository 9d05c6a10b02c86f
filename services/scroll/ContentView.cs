/*
 * Writes a log line for each notification, which makes the order of a scroll's calls visible. The
 * id is 0 until SetIdOfObject runs, and the centre message repeats it.
 */
using Engine;
using OmbrelCore.Scroll.Interfaces;

namespace OmbrelCore.Scroll;

/// <summary>A content view that only reports what happens to it, for samples and tests.</summary>
public class ContentView : Component, IContentView
{
    private int _objectIdentifier;

    public int ObjectIdentifier => _objectIdentifier;

    public void SetIdOfObject(int id)
    {
        _objectIdentifier = id;
        Log.Info("Set scroll object id " + id);
    }

    public void OnStartScroll() => Log.Info("Start Scroll Move");

    public void OnEndScroll() => Log.Info("End Scroll Move");

    public void OnCenterPosition() => Log.Info($"ContentView with id {_objectIdentifier}, on center of scroll");

    /// <summary>
    /// The callback is not kept, so this view never starts a scroll.
    /// </summary>
    public void SubscribeToTap(Action<int, float, Ease, Action?> callback) => Log.Info("On Tap");

    public Transform GetTransform() => Transform;
}
