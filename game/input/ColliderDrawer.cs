using System.Numerics;
using Engine;

namespace OmbrelSoft.Jingara.Input;

/// <summary>
/// The designer's view of touch targets: while <see cref="CanDraw"/> is on, every 2D collider of this object and its
/// children is outlined in <see cref="Color"/> over the scene, centred at the collider's object plus its offset and
/// sized as its bounds. Off in the shipped game.
/// </summary>
public sealed class ColliderDrawer : Component, IWorldDrawable
{
    /// <summary>The outline's width in screen pixels.</summary>
    public const float LineWidth = 2f;

    private static readonly Texture Ink = Texture.Solid("ColliderOutline", 1, 1, new Color32(255, 255, 255, 255));

    private readonly List<Collider2D> _colliders = [];
    private bool _canDraw;

    public Color Color { get; set; } = new(0.2f, 1f, 0.35f);

    /// <summary>Whether the outlines show; while off, the drawer is not among the drawables at all.</summary>
    public bool CanDraw
    {
        get => _canDraw;
        set
        {
            _canDraw = value;
            UpdateShown();
        }
    }

    /// <summary>The colliders outlined, as collected when the drawer woke or last <see cref="Collect"/>ed.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>In front of everything the scene draws.</summary>
    public int SortingOrder => int.MaxValue;

    /// <summary>Collects the 2D colliders of this object and its children again.</summary>
    public void Collect()
    {
        _colliders.Clear();
        _colliders.AddRange(SceneObject.GetComponentsInChildren<Collider2D>(includeInactive: true));
    }

    void IWorldDrawable.Draw(in WorldView view, DrawList list)
    {
        foreach (var collider in _colliders)
        {
            if (!collider.IsActiveAndEnabled)
                continue;
            var centre = collider.Transform.Position + new Vector3(collider.Offset, 0f);
            var half = collider.Bounds.Extents;
            var min = Vector2.Transform(new Vector2(centre.X - half.X, centre.Y - half.Y), view.WorldToScreen);
            var max = Vector2.Transform(new Vector2(centre.X + half.X, centre.Y + half.Y), view.WorldToScreen);
            Outline(list, Vector2.Min(min, max), Vector2.Max(min, max));
        }
    }

    protected override void Awake()
    {
        Collect();
        Engine.WorldDrawables.Join(this);
    }

    protected override void OnEnable() => UpdateShown();

    protected override void OnDisable() => Engine.WorldDrawables.Hide(this);

    protected override void OnDestroy() => Engine.WorldDrawables.Leave(this);

    private void UpdateShown()
    {
        if (_canDraw && IsActiveAndEnabled)
            Engine.WorldDrawables.Show(this);
        else
            Engine.WorldDrawables.Hide(this);
    }

    // Four bars of the line's width, drawn inside the box so it never looks bigger than the target.
    private void Outline(DrawList list, Vector2 min, Vector2 max)
    {
        var line = Math.Min(LineWidth, Math.Min(max.X - min.X, max.Y - min.Y) / 2f);
        Bar(list, min, new Vector2(max.X, min.Y + line));
        Bar(list, new Vector2(min.X, max.Y - line), max);
        Bar(list, new Vector2(min.X, min.Y + line), new Vector2(min.X + line, max.Y - line));
        Bar(list, new Vector2(max.X - line, min.Y + line), new Vector2(max.X, max.Y - line));
    }

    private void Bar(DrawList list, Vector2 min, Vector2 max) =>
        list.Add(new DrawQuad(Ink, new Rect(0f, 0f, 1f, 1f), min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y), Color));
}
