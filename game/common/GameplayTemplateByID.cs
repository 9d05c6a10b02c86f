using Engine;

namespace OmbrelSoft.Jingara.Common;

/// <summary>One instrument: its menu key and the template whose root carries its <see cref="GameplayInstaller"/>.</summary>
public sealed class GameplayTemplateByID
{
    public GameplayTemplateByID(string id, Template template)
    {
        ID = id;
        Template = template;
    }

    public string ID { get; }

    public Template Template { get; }
}
