namespace OmbrelSoft.Jingara.Common;

/// <summary>The order in which closing an instrument clears its keys and stops listening to the menu's load.</summary>
public enum KeysCloseOrder
{
    /// <summary>Clears the keys, then stops listening to the menu's load.</summary>
    UnSubscribeFirst,

    /// <summary>Stops listening to the menu's load, then clears the keys.</summary>
    MenuLoadFirst,
}
