using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A dolly of the timeline golden bullet: the cart and the virtual camera it carries.</summary>
public sealed class CameraCartController : Behaviour
{
    public bool followTarget;
    public DollyCart? cart;
    public VirtualCamera? virtualCamera;

    protected override void Awake()
    {
        cart = GetComponent<DollyCart>();
        virtualCamera = GetComponentInChildren<VirtualCamera>();
    }

    /// <summary>Puts the cart on <paramref name="path"/>; a speed of 0 keeps the template's.</summary>
    public void InitDolly(SmoothPath path, Transform target, float speed)
    {
        if (cart is not null)
        {
            if (speed != 0f) cart.Speed = speed;
            cart.Path = path;
            cart.Position = 0f;
            cart.Step(0f);
        }
        if (followTarget && virtualCamera is not null) virtualCamera.LookAt = target;
    }
}
