namespace Vantage.Engine;

/// <summary>What moves a <see cref="DollyCart"/> along its path.</summary>
public enum DollyDrive
{
    /// <summary>The cart sits at <see cref="DollyCart.Position"/>, which others set (a sequence track, code).</summary>
    ByPosition,

    /// <summary>The cart advances by <see cref="DollyCart.Speed"/> per second of its clock.</summary>
    BySpeed,
}
