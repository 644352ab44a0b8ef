using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The view's shake under a hit: enabled to play, it jolts its camera briefly and switches itself off.</summary>
public sealed class camera_shake : Behaviour
{
    public float duration = 0.3f;
    public float strength = 0.06f;

    private float _left;
    private Vector3 _rest;

    protected override void OnEnable()
    {
        _rest = Transform.LocalPosition;
        _left = duration;
    }

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            Enabled = false;
            return;
        }
        float k = strength * _left / duration;
        Transform.LocalPosition = _rest + new Vector3(Rng.Range(-k, k), Rng.Range(-k, k), 0f);
    }

    protected override void OnDisable() => Transform.LocalPosition = _rest;

    /// <summary>
    /// Gives a camera its shake switched off as it is built, so a hit in play adds nothing; off, it joins the update
    /// order at its first hit as one added then would.
    /// </summary>
    public static void fit(GameObject camera) => camera.AddComponent<camera_shake>().Enabled = false;

    /// <summary>Plays the shake on a camera, adding it there the first time (on a camera not fitted with one).</summary>
    public static void play(GameObject camera)
    {
        var shake = camera.GetComponent<camera_shake>() ?? camera.AddComponent<camera_shake>();
        if (shake.Enabled) shake.Enabled = false;
        shake.Enabled = true;
    }
}
