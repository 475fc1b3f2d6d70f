using Vantor.Utilities;

/// <summary>Marks the money bar, where flying coins land, for searches by type.</summary>
public sealed class MoneyBarMark : SmartScript;
