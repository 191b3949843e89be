namespace Core;

/// <summary>One store product.</summary>
public sealed class PurchasesConfig_Item
{
    public bool subscription;

    /// <summary>Shown while the store cannot give a price.</summary>
    public string def_price = "Unavailable";
}
