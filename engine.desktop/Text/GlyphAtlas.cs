namespace Engine.Desktop;

/// <summary>Packs glyph bitmaps into square engine textures, shelf by shelf, opening a new page when one is full.</summary>
internal sealed class GlyphAtlas(string name, int pageSize = 1024)
{
    // A blank pixel between glyphs keeps filtering from bleeding a neighbour in.
    private const int Gap = 1;

    private readonly List<Texture> _pages = [];
    private int _x;
    private int _y;
    private int _shelfHeight;

    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>Copies a width × height bitmap into a page and says where it went.</summary>
    public (Texture Page, Rect Source) Add(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        if (width + Gap > pageSize || height + Gap > pageSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"A {width} × {height} glyph does not fit a {pageSize} pixel atlas page.");
        if (_pages.Count == 0 || !Fits(width, height))
            OpenPage();
        var page = _pages[^1];
        if (_x + width + Gap > pageSize)
        {
            _x = 0;
            _y += _shelfHeight + Gap;
            _shelfHeight = 0;
        }

        page.SetPixels(_x, _y, width, height, pixels);
        var source = new Rect(_x, _y, width, height);
        _x += width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return (page, source);
    }

    private bool Fits(int width, int height)
    {
        var shelfY = _x + width + Gap > pageSize ? _y + _shelfHeight + Gap : _y;
        return shelfY + height <= pageSize;
    }

    private void OpenPage()
    {
        _pages.Add(new Texture($"{name} glyphs {_pages.Count}", pageSize, pageSize));
        _x = 0;
        _y = 0;
        _shelfHeight = 0;
    }
}
