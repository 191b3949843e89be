namespace Game.UI;

/// <summary>A component that supplies the link templates of the texts on its node and below it.</summary>
public interface ILocalizationTemplatesHandler
{
    string HandleLocalizationTemplates(string template);
}
