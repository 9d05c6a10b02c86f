using Engine;
using OmbrelCore.Scroll.Interfaces;

namespace OmbrelCore.Scroll;

/// <summary>
/// The views of a scroll, in order. A designer list of objects fills it once, when it is first needed;
/// objects without a view are left out with a warning, and removed views stay removed.
/// </summary>
public class ContentHolder : Component, IContentHolder
{
    private readonly List<IContentView> _contentViewList = [];
    private bool _filledFromContents;

    /// <summary>Designer-set objects whose views make the first content.</summary>
    public Transform[]? Contents { get; set; }

    public void AddContent(IContentView contentView) => _contentViewList.Add(contentView);

    public void RemoveContent(IContentView contentView) => _contentViewList.Remove(contentView);

    public IContentView[] GetContentViews()
    {
        FillFromContents();
        return [.. _contentViewList];
    }

    protected override void Awake() => FillFromContents();

    private void FillFromContents()
    {
        if (_filledFromContents || Contents is null)
            return;
        _filledFromContents = true;
        foreach (var content in Contents)
        {
            if (content?.SceneObject.GetComponent<IContentView>() is { } view)
                _contentViewList.Add(view);
            else
                Log.Warning($"[Scroll] '{Name}' lists an object without a content view; it is left out.");
        }
    }
}
