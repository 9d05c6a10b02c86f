/*
 * Holds the views of a scroll and returns them as an array.
 */
namespace OmbrelCore.Scroll.Interfaces;

public interface IContentHolder
{
    void AddContent(IContentView contentView);

    void RemoveContent(IContentView contentView);

    IContentView[] GetContentViews();
}
