/*
 * Cameras enter in OnEnable and leave in OnDisable; Camera.MainOf queries them through FirstMain.
 */
namespace Engine;

/// <summary>The engine's enabled cameras, in the order they were enabled.</summary>
internal sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = [];

    public void Add(Camera camera)
    {
        // A duplicate entry would outlive the single Remove on disable.
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    public void Remove(Camera camera) => _cameras.Remove(camera);

    public Camera? FirstMain()
    {
        foreach (var camera in _cameras)
        {
            // Read afresh on each call, so toggling IsMain needs no re-adding.
            if (camera.IsMain)
                return camera;
        }

        return null;
    }
}
