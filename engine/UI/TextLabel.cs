using System.Numerics;

namespace Engine;

/// <summary>
/// Text laid out in its rect as one quad per character, in the label's local space. Reading the characters,
/// lines, vertices or bounds lays the text out first when a setting changed. Code may move the quads: edit
/// <see cref="Vertices"/>, then call <see cref="UpdateVertexData"/> to show the edit; the next layout (a changed
/// setting or <see cref="ForceMeshUpdate"/>) starts again from the plain layout. Glyphs are rasterized at the
/// font size times the canvas scale, so text stays sharp on any screen.
/// </summary>
public sealed class TextLabel : Graphic
{
    [FreshOnCopy]
    private readonly TextLayout _layout = new();
    private Vector3[] _drawVertices = [];
    private string _text = "";
    private IFont? _font;
    private float _fontSize = 36f;
    private float _lineSpacing = 1f;
    private Alignment _alignment = Alignment.UpperLeft;
    private bool _wordWrap = true;
    private bool _rightToLeft;
    private bool _layoutDirty = true;
    private Rect _layoutRect;
    private float _layoutScale = 1f;
    [FreshOnCopy]
    private Canvas? _canvas;
    private Rect _bounds;

    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? "");
    }

    /// <summary>The font; the engine's default font when null.</summary>
    public IFont? Font
    {
        get => _font;
        set => Change(ref _font, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Change(ref _fontSize, value);
        }
    }

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    public Alignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    /// <summary>Whether lines break to fit the rect's width; without it only line feeds break lines.</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set => Change(ref _wordWrap, value);
    }

    /// <summary>Lays each line out from the right: the first character ends up rightmost.</summary>
    public bool RightToLeft
    {
        get => _rightToLeft;
        set => Change(ref _rightToLeft, value);
    }

    /// <summary>Set by every change of a setting; cleared only by <see cref="ForceMeshUpdate"/>.</summary>
    public bool HavePropertiesChanged { get; set; } = true;

    public int CharacterCount => EnsureLayout().CharacterCount;

    public ReadOnlySpan<TextCharacterInfo> Characters => EnsureLayout().Characters;

    /// <summary>Four vertices per character: bottom-left, top-left, top-right, bottom-right.</summary>
    public Span<Vector3> Vertices => EnsureLayout().Vertices;

    public int LineCount => EnsureLayout().LineCount;

    /// <summary>The height the laid-out lines need: from the first line's ascent to the last line's descent.</summary>
    public float PreferredHeight => EnsureLayout().BlockHeight;

    public ReadOnlySpan<TextLineInfo> Lines => EnsureLayout().Lines;

    /// <summary>The box around the visible quads as last shown, in local space.</summary>
    public Rect Bounds
    {
        get
        {
            EnsureLayout();
            return _bounds;
        }
    }

    /// <summary>Lays the text out now from its settings, dropping edits to the vertices.</summary>
    public void ForceMeshUpdate()
    {
        Relayout(_canvas?.ScaleFactor ?? FindCanvasScale());
        HavePropertiesChanged = false;
    }

    /// <summary>Shows the edited <see cref="Vertices"/>.</summary>
    public void UpdateVertexData()
    {
        var vertices = _layout.Vertices;
        if (_drawVertices.Length < vertices.Length)
            _drawVertices = new Vector3[vertices.Length];
        vertices.CopyTo(_drawVertices);
        _bounds = VisibleBounds(_drawVertices);
    }

    protected internal override void Collect(DrawList list, in Matrix4x4 localToWorld, float alpha, Rect? clip)
    {
        var scale = _canvas?.ScaleFactor ?? _layoutScale;
        if (_layoutDirty || scale != _layoutScale || RectTransform.Rect != _layoutRect)
            Relayout(_canvas is null ? FindCanvasScale() : scale);

        var color = DrawColor(alpha);
        var characters = _layout.Characters;
        for (var i = 0; i < characters.Length; i++)
        {
            var character = characters[i];
            if (!character.IsVisible)
                continue;
            var v = character.VertexIndex;
            list.Add(new DrawQuad(
                character.Texture!,
                character.Source,
                Apply(localToWorld, _drawVertices[v]),
                Apply(localToWorld, _drawVertices[v + 3]),
                Apply(localToWorld, _drawVertices[v + 2]),
                Apply(localToWorld, _drawVertices[v + 1]),
                color,
                clip));
        }
    }

    private TextLayout EnsureLayout()
    {
        if (_layoutDirty || RectTransform.Rect != _layoutRect)
            Relayout(_canvas?.ScaleFactor ?? FindCanvasScale());
        return _layout;
    }

    private void Relayout(float scale)
    {
        _layoutScale = scale;
        _layoutRect = RectTransform.Rect;
        var font = _font ?? Engine.Fonts.Default;
        _layout.Run(_text, new TextSettings(font, _fontSize, _lineSpacing, _alignment, _wordWrap, _rightToLeft, scale), _layoutRect);
        _layoutDirty = false;
        UpdateVertexData();
    }

    private float FindCanvasScale()
    {
        _canvas = GetComponentInParent<Canvas>();
        return _canvas?.ScaleFactor ?? 1f;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _layoutDirty = true;
        HavePropertiesChanged = true;
    }

    private static Vector2 Apply(in Matrix4x4 matrix, Vector3 point)
    {
        var world = Vector3.Transform(point, matrix);
        return new Vector2(world.X, world.Y);
    }

    private Rect VisibleBounds(Vector3[] vertices)
    {
        var characters = _layout.Characters;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        for (var i = 0; i < characters.Length; i++)
        {
            if (!characters[i].IsVisible)
                continue;
            any = true;
            for (var k = 0; k < 4; k++)
            {
                var p = vertices[characters[i].VertexIndex + k];
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }

        return any ? Rect.FromMinMax(min, max) : default;
    }
}
