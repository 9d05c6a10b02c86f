using Engine;
using OmbrelCore.Scroll.Interfaces;

namespace OmbrelCore.Scroll;

/// <summary>Changes the holder's views and has the behaviour rebuild around them.</summary>
public class ScrollableContent : IScrollableContent
{
    private readonly IContentHolder _contentHolder;
    private readonly IScrollBehaviour _scrollBehaviour;

    public ScrollableContent(IContentHolder contentHolder, IScrollBehaviour scrollBehaviour)
    {
        _contentHolder = contentHolder;
        _scrollBehaviour = scrollBehaviour;
    }

    public void AddContent(IContentView contentView)
    {
        _contentHolder.AddContent(contentView);
        _scrollBehaviour.UpdateContent();
    }

    public void RemoveContent(IContentView contentView)
    {
        _contentHolder.RemoveContent(contentView);
        _scrollBehaviour.UpdateContent();
    }

    public IContentView[] GetContentViews() => _contentHolder.GetContentViews();

    /// <summary>Adds the view of every child of <paramref name="rootTransform"/> that has one, in order.</summary>
    public void InitContentHolder(Transform rootTransform)
    {
        foreach (var child in rootTransform.Children)
        {
            if (child.SceneObject.GetComponent<IContentView>() is { } view)
                _contentHolder.AddContent(view);
        }
    }
}
