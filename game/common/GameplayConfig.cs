namespace OmbrelSoft.Jingara.Common;

/// <summary>The instruments the menu can open, one record per instrument key.</summary>
public sealed class GameplayConfig
{
    public GameplayConfig(GameplayTemplateByID[] gameplayTemplatesByID) => GameplayTemplatesByID = gameplayTemplatesByID;

    public GameplayTemplateByID[] GameplayTemplatesByID { get; }
}
