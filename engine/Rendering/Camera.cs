using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking along +z from its transform's position (rotation turns the view, scale is
/// ignored). <see cref="OrthographicSize"/> is half the visible height in world units; the width follows the
/// screen's aspect. Screen points are pixels from the bottom-left corner. While enabled it paints the world
/// drawables as a draw layer of order <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    private WorldLayer? _layer;
    private float _orthographicSize = 5f;
    private int _depth;

    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _orthographicSize = value;
        }
    }

    /// <summary>The draw layer order of what this camera sees: cameras of a higher depth paint over it.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value)
                return;
            _depth = value;
            if (_layer is not null && IsEnableCalled)
            {
                // Draw layers sort on entry; re-enter to take the new place.
                Engine.DrawLayers.Remove(_layer);
                Engine.DrawLayers.Add(_layer);
            }
        }
    }

    /// <summary>Whether this camera is a candidate for <see cref="MainOf"/>.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Engine.Screen.AspectRatio;

    /// <summary>The first enabled camera marked main in <paramref name="engine"/>, in enabling order.</summary>
    public static Camera? MainOf(GameEngine engine) => engine.Cameras.FirstMain();

    /// <summary>Turns a screen point into a world point; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var (width, height) = ScreenSize;
        var scale = PixelsPerUnit(height);
        var local = new Vector3((screenPoint.X - width * 0.5f) / scale, (screenPoint.Y - height * 0.5f) / scale, screenPoint.Z);
        return Vector3.Transform(local, Transform.Rotation) + Transform.Position;
    }

    public Vector3 ScreenToWorldPoint(Vector2 screenPoint) => ScreenToWorldPoint(new Vector3(screenPoint, 0f));

    /// <summary>Turns a world point into a screen point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var (width, height) = ScreenSize;
        var scale = PixelsPerUnit(height);
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return new Vector3(local.X * scale + width * 0.5f, local.Y * scale + height * 0.5f, local.Z);
    }

    /// <summary>This frame's view of the world, as the world layer paints it.</summary>
    public WorldView View
    {
        get
        {
            var (width, height) = ScreenSize;
            var scale = PixelsPerUnit(height);
            var worldToScreen = Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation))
                * Matrix4x4.CreateScale(scale, scale, 1f)
                * Matrix4x4.CreateTranslation(width * 0.5f, height * 0.5f, 0f);
            return new WorldView(worldToScreen, width, height);
        }
    }

    protected override void OnEnable()
    {
        _layer ??= new WorldLayer(this);
        Engine.Cameras.Add(this);
        Engine.DrawLayers.Add(_layer);
    }

    protected override void OnDisable()
    {
        Engine.Cameras.Remove(this);
        if (_layer is not null)
            Engine.DrawLayers.Remove(_layer);
    }

    private (float Width, float Height) ScreenSize => (Engine.Screen.Width, Engine.Screen.Height);

    private float PixelsPerUnit(float screenHeight) => screenHeight / (2f * _orthographicSize);

    /// <summary>The camera's picture of the world drawables, back to front.</summary>
    [CopiedWithOwner]
    private sealed class WorldLayer(Camera camera) : IDrawLayer
    {
        public int LayerOrder => camera.Depth;

        public void Collect(DrawList list)
        {
            var drawables = camera.Engine.WorldDrawables;
            drawables.EnsureSorted();
            var view = camera.View;
            for (var i = 0; i < drawables.ShownCount; i++)
                drawables[i].Draw(view, list);
        }
    }
}
