/*
 * Adds and removes views of a scroll that is already built.
 */
namespace OmbrelCore.Scroll.Interfaces;

public interface IScrollableContent
{
    void AddContent(IContentView contentView);

    void RemoveContent(IContentView contentView);
}
