namespace Core;

/// <summary>Every product that the game can sell, by its store id.</summary>
public sealed class PurchasesConfig : IConfig
{
    public Dictionary<string, PurchasesConfig_Item> items = [];

    public static string GetName() => "purchases";
}
