using System.Numerics;

namespace Vantage.Game;

/// <summary>
/// A popup whose follow-up objects appear half way; its end effect goes to a fixed point and the hit sound is
/// not replayed. The effect step and the follow-up step share one once-flag, so only the first of them runs.
/// </summary>
public sealed class popup_scaling_disable : popup_scaling
{
    public float instantiate_x_pos = -22f;
    public float instantiate_y_pos = -22f;

    protected override float ShowNextAt => 0.5f;

    protected override Vector3 EffectPosition => new(instantiate_x_pos, instantiate_y_pos, instantiate_z_pos);

    protected override bool ReplaysSound => false;

    protected override bool SharesOnceFlag => true;
}
