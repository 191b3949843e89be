namespace Engine;

/// <summary>The languages that downloaded texts can be written in.</summary>
public enum SystemLanguage
{
    English,
    Russian,
    German,
    French,
    Italian,
    Spanish,
    Portuguese,
    Japanese,
    Korean,
    ChineseSimplified,
    Indonesian,
    Czech,
}
