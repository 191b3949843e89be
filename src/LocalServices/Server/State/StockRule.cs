namespace LocalServices.Server;

/// <summary>How a <see cref="Stock"/> refills: by one, or to its maximum, every so many seconds.</summary>
internal readonly record struct StockRule(int Maximum, uint Cooldown, bool RefillsAtOnce = false);
