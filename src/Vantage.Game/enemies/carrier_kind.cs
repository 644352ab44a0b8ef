namespace Vantage.Game;

/// <summary>What a soldier carrier is, for the tally of wrecks by kind.</summary>
public enum carrier_kind { heli, tower, car }
