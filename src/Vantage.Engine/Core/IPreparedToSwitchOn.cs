namespace Vantage.Engine;

/// <summary>A component that makes ahead, at <see cref="GameObject.PrepareToSwitchOn()"/>, what it would otherwise build in play.</summary>
public interface IPreparedToSwitchOn
{
    /// <summary>Makes it now; called on copies switched off, possibly more than once.</summary>
    void Prepare();
}
