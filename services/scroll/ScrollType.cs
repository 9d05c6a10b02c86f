/*
 * Selects the scroll axis; ScrollDirection reads x for Horizontal, otherwise y.
 */
namespace OmbrelCore.Scroll;

public enum ScrollType
{
    Horizontal = 0,
    Vertical = 1,
    Rounded = 2,
}
