using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Color"/>; higher sorting orders draw in front.</summary>
public sealed class SpriteRenderer : Component, IWorldDrawable
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The world-space box around the drawn sprite; empty at the object's position without a sprite.</summary>
    public Bounds Bounds
    {
        get
        {
            var toWorld = Transform.LocalToWorld;
            if (Sprite is null)
                return new Bounds(toWorld.Translation, Vector3.Zero);
            var (corner, opposite) = SpriteGeometry.LocalCorners(Sprite, FlipX, FlipY);
            return WorldBounds.OfRectangle(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite), toWorld);
        }
    }

    void IWorldDrawable.Draw(in WorldView view, DrawList list)
    {
        if (Sprite is not null && Color.A > 0f)
            view.DrawSprite(list, Sprite, Transform.LocalToWorld, Color, FlipX, FlipY);
    }

    protected override void Awake() => Engine.WorldDrawables.Join(this);

    protected override void OnEnable() => Engine.WorldDrawables.Show(this);

    protected override void OnDisable() => Engine.WorldDrawables.Hide(this);

    protected override void OnDestroy() => Engine.WorldDrawables.Leave(this);
}
