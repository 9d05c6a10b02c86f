namespace PelmoGame.Menu;

/// <summary>Lets a screen that hands control back to the menu ask it to show its first icon again.</summary>
public sealed class MenuScrollUtils
{
    private static readonly Action Nothing = static () => { };

    public event Action MenuShowed = Nothing;

    public void ShowMenu() => MenuShowed();
}
