using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The information button: each press slides the privacy-policy button out or back in.</summary>
public sealed class i_button_listner_script : Behaviour
{
    public Animator? privacy_policy_button;
    public bool alter;

    public void i_button_listner()
    {
        if (privacy_policy_button is not null)
        {
            privacy_policy_button.SetBool("move_out", alter);
            privacy_policy_button.SetBool("move_back", !alter);
        }
        alter = !alter;
    }
}
